using System.Collections;
using Motorcade.Engine;
using Motorcade.Game.Content.App;
using Motorcade.Game.Util;

namespace Motorcade.Game.App;

/// <summary>The loading scene's loader: loads the game scene, then shows the start-up steps on the bar.</summary>
public sealed class Loader : Singleton<Loader>, ILoader
{
    public const string GAME_SCENE = "game";
    public const int LOADING_SCENE_INDEX = 0;

    private LoaderView? _view;

    public void SetLayout(LoaderView view) => _view = view;

    protected override void Start() => StartRoutine(Load());

    /// <summary>Loads the game scene additively, holding its activation until the bar shows the first step.</summary>
    public IEnumerator Load()
    {
        var scenes = AttachedRuntime.Scenes;
        var operation = scenes.LoadSceneAsync(GAME_SCENE, LoadSceneMode.Additive);
        operation.AllowSceneActivation = false;
        yield return new WaitUntil(() => operation.Progress >= 0.9f);
        _view?.Fill(0.1f);
        operation.AllowSceneActivation = true;
        yield return operation;
        if (scenes.GetSceneByName(GAME_SCENE) is { } game) scenes.SetActiveScene(game);
    }

    public IEnumerator Load(ILoading? target, float progress)
    {
        if (target is not null) yield return target.Load();
        else yield return null;
        Show(progress);
    }

    public void Show(float progress) => _view?.Fill(Math.Max(0f, progress));

    public void Close()
    {
        var scenes = AttachedRuntime.Scenes;
        if (scenes.SceneCount > 1) scenes.UnloadSceneAsync(LOADING_SCENE_INDEX);
    }
}
