using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Motorcade.Engine;
using Motorcade.Engine.Rendering;
using Motorcade.Game.Economy;
using Motorcade.Game.Loot;
using Motorcade.Game.Rules;
using Motorcade.Game.Services;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.App;

/// <summary>Owns the current level: builds it under a holder object and clears it before the next one.</summary>
public sealed class Session : Engine.Behaviour
{
    /// <summary>Longest wait, in real seconds, for the last level's windows to go before the main window shows anyway.</summary>
    private const float WINDOWS_AWAY_LIMIT = 2f;

    /// <summary>Milliseconds a frame spends cloning the start crowd's cars while the windows slide away.</summary>
    private const double CARS_AHEAD_BUDGET_MS = 4.0;

    private Action? _victory;
    private Action? _lose;
    private int _earnedCoinsAmount;
    private (uint Id, Level Level)? _copy;
    private StartCarsAhead? _carsAhead;

    public Level? Level { get; private set; }

    public GameObject? LevelHolder { get; private set; }

    /// <summary>Coins the level under way (or just ended) has paid, bonuses included.</summary>
    public int EarnedCoins => _earnedCoinsAmount;

    /// <summary>Of <see cref="EarnedCoins"/>, what the result added: the win bonus and the income buff's share.</summary>
    public int ResultCoins { get; private set; }

    protected override void Awake() => CoinIncome.Of(AttachedRuntime).Earned += AddEarnedCoins;

    protected override void OnDestroy()
    {
        if (Runtime is { } runtime) CoinIncome.Of(runtime).Earned -= AddEarnedCoins;
        _carsAhead?.Drop();
    }

    public void Init(Action victory, Action lose)
    {
        _victory = victory;
        _lose = lose;
        // Nothing slides away before the first level: its cars are made during the rest of start-up.
        _carsAhead = StartCarsAhead.For(AttachedRuntime);
        if (_carsAhead is not null) StartRoutine(MakeCarsAhead());
    }

    private IEnumerator MakeCarsAhead()
    {
        while (Level is null && _carsAhead is { IsSettled: false } carsAhead)
        {
            carsAhead.Make(CARS_AHEAD_BUDGET_MS);
            yield return null;
        }
    }

    /// <summary>Shows the main window and builds the level of the player's progress; the number is not used.</summary>
    public IEnumerator LoadLevel(int level)
    {
        var old = TryClear();
        // Cars made for a load cut short, or during start-up, serve this one; a crowd of one has none.
        var carsAhead = _carsAhead ??= StartCarsAhead.For(AttachedRuntime);
        // The last level's windows slide away first: the main window never shares the screen with them.
        if (G.Instance?.Windows is { } windows)
        {
            var waited = 0f;
            var built = false;
            var prepared = false;
            var settled = false;
            while (windows.HasAnyVisible() && waited < WINDOWS_AWAY_LIMIT)
            {
                waited += Time.UnscaledDeltaTime;
                yield return null;
                // What the result window's frames left of the next level's template is built a part a frame
                // while the windows slide away; once the old level is gone the copy is made, asleep, in a frame
                // of its own: the frame that makes the level then only wakes it. Then the start crowd's cars,
                // asleep too, in the frames left.
                if (!built) built = LevelSettings.BuildPrefabStep(Save.Progress.LevelId);
                else if (_copy is null && old is not { IsDestroyed: false }) CopyLevel(Save.Progress.LevelId);
                else if (!prepared)
                {
                    // The level's meshes go to the graphics card now, not in the frame that first shows them.
                    RenderScene.For(AttachedRuntime).PrepareToDraw(LevelSettings.GetPrefabByID(Save.Progress.LevelId));
                    prepared = true;
                }
                else if (carsAhead is not null) carsAhead.Make(CARS_AHEAD_BUDGET_MS);
                else if (!settled && _copy is not null)
                {
                    // The copy outlives the young generation: collect it in this spare frame, not in the level's own.
                    GC.Collect(0);
                    settled = true;
                }
            }
            windows.GetOrCreateWindow<MainWindow>()?.Show();
        }
        // Destruction happens at the end of a frame, and a routine started mid-frame resumes within it.
        if (old is not null) yield return new WaitUntil(() => old.IsDestroyed);
        else yield return null;
        // Without the windows' frames (the first level, a restart) the sleeping copy still gets a frame of its own.
        if (_copy is null)
        {
            CopyLevel(Save.Progress.LevelId);
            yield return null;
        }
        CreateLevel(Save.Progress.LevelId);
        Level.OnVictory += OnVictory;
        Level.OnLose += OnLose;
        Level.Init(carsAhead);
        carsAhead?.Drop();
        if (_carsAhead == carsAhead) _carsAhead = null;
        // The crowd stands until the launch: the time this frame took need not be driven through at once.
        Time.SkipCatchUp();
    }

    /// <summary>Destroys the current level; returns its holder, which is gone at the end of the frame.</summary>
    public GameObject? TryClear()
    {
        if (LevelHolder is not { } holder) return null;
        if (Level is not null)
        {
            Level.OnVictory -= OnVictory;
            Level.OnLose -= OnLose;
        }
        var children = LevelHolder.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) Destroy(children[i].GameObject);
        Destroy(holder);
        LevelHolder = null;
        _copy = null;
        return holder;
    }

    [MemberNotNull(nameof(Level))]
    public void CreateLevel(uint id)
    {
        if (_copy is not { } copy || copy.Id != id)
        {
            if (_copy is { } stale) Destroy(stale.Level.GameObject);
            copy = CopyLevel(id);
        }
        _copy = null;
        // Waking the holder wakes the level: Awake and OnEnable run now, as for a fresh copy.
        LevelHolder!.SetActive(true);
        Level = copy.Level;
    }

    /// <summary>Copies the level template under a sleeping holder: nothing of it wakes until <see cref="CreateLevel"/>.</summary>
    private (uint Id, Level Level) CopyLevel(uint id)
    {
        LevelHolder ??= new GameObject("LevelHolder");
        LevelHolder.SetActive(false);
        var instance = EngineObject.Instantiate(LevelSettings.GetPrefabByID(id), LevelHolder.Transform);
        instance.Name = string.Format(CultureInfo.InvariantCulture, "Level {0}", id);
        var level = instance.GetComponent<Level>() ?? throw new InvalidOperationException($"The level template {id} has no Level component.");
        _copy = (id, level);
        return _copy.Value;
    }

    public IEnumerator Launch()
    {
        Level?.Play();
        Sound.Stop("bgr_menu");
        Sound.Play("bgr_level");
        _earnedCoinsAmount = 0;
        ResultCoins = 0;
        yield return null;
    }

    public void AddEarnedCoins(int amount) => _earnedCoinsAmount += amount;

    /// <summary>
    /// Pays what the result adds to the coins collected on the road: the win bonus on a win, and on any
    /// result the income buff's share of everything the level paid.
    /// </summary>
    public void PayResult(bool won)
    {
        var bonus = won ? LevelPay.WinBonus() : 0u;
        var collected = (uint)Math.Max(0, _earnedCoinsAmount);
        var paid = BuffEffects.WithIncome(collected + bonus);
        var extra = paid > collected ? paid - collected : 0u;
        if (extra == 0) return;
        Save.Inventory.AddConsumableItem(game.EnumConsumable.COIN, extra);
        ResultCoins = (int)Math.Min(int.MaxValue, extra);
        _earnedCoinsAmount = (int)Math.Min(int.MaxValue, (long)_earnedCoinsAmount + extra);
    }

    private void OnVictory()
    {
        _victory?.Invoke();
        StartRoutine(BuildNextTemplate());
    }

    private void OnLose()
    {
        _lose?.Invoke();
        StartRoutine(BuildNextTemplate());
    }

    /// <summary>
    /// Builds the template of the level that comes next a part a frame while the result window stands, so
    /// that going on to it makes no long frame. A build that fails is left to the level's own load to report.
    /// </summary>
    private static IEnumerator BuildNextTemplate()
    {
        // Not in the result's own frame: the result window is made in it.
        yield return null;
        uint? id = null;
        var done = false;
        var built = false;
        while (!done)
        {
            yield return null;
            try
            {
                id ??= Save.Progress.LevelId;
                done = LevelSettings.BuildPrefabStep(id.Value);
                built |= !done;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                done = true;
            }
        }
        if (!built) yield break;
        // The template stays for good: move it and the young generation on in a quiet frame of the result
        // window, rather than leave the collector to copy it in the frame that copies or wakes the level.
        yield return null;
        GC.Collect(1);
    }
}
