using System.Globalization;
using game;
using Motorcade.Engine;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Tweens;
using Motorcade.Engine.UI;
using Motorcade.Game.Services;

namespace Motorcade.Game.UI.Economy;

/// <summary>
/// The level reward bar: the item's hidden silhouette ("BackgroundImg") filled by its open picture
/// ("FilledImg") as progress grows, and the progress in percent ("ProgressText").
/// </summary>
public sealed class LevelRewardFiller : Behaviour
{
    internal float _fillingTime = 2f;

    private float _startProgress;
    private Image? _backgroundImage;
    private Image? _fillingImage;
    private Text? _progressText;

    [NotCloned] private Sequence? _fill;

    public event Action? OnCompletedFilling;

    public float FillAmount => Parts().Filling.FillAmount;

    public string ProgressText => Parts().Text.Content;

    protected override void Awake() => Parts();

    public void SetItem(ConfLevelRewardItem item, float startProgress)
    {
        var (background, filling, text) = Parts();
        _startProgress = startProgress;
        background.Sprite = LoadSprite(item.hidedPreviewIcon);
        filling.Sprite = LoadSprite(item.openPreviewIcon);
        filling.FillAmount = startProgress / 100f;
        text.Content = Format(startProgress);
    }

    /// <summary>Fills the bar and counts the percentage from the start progress to <paramref name="progress"/>, then raises <see cref="OnCompletedFilling"/>.</summary>
    public void FillTo(float progress)
    {
        var (_, filling, text) = Parts();
        _fill?.Kill();
        var fromFill = filling.FillAmount;
        var toFill = progress / 100f;
        var fromText = _startProgress;
        _fill = Tweening.Sequence()
            .Append(Tweening.Value(0f, 1f, _fillingTime, t =>
            {
                filling.FillAmount = fromFill + (toFill - fromFill) * t;
                text.Content = Format(fromText + (progress - fromText) * t);
            }).SetEase(Ease.OutQuad))
            .AppendCallback(() => OnCompletedFilling?.Invoke());
    }

    public static string Format(float progress) => string.Format(CultureInfo.InvariantCulture, "{0:F0}%", progress);

    // A missing picture leaves the bar without it rather than stopping the win screen halfway.
    private static Sprite? LoadSprite(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            return Assets.Load<Sprite>(path);
        }
        catch (NullResourcesLoadException e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    private (Image Background, Image Filling, Text Text) Parts()
    {
        _backgroundImage ??= Find<Image>("BackgroundImg");
        _fillingImage ??= Find<Image>("FilledImg");
        _progressText ??= Find<Text>("ProgressText");
        return (_backgroundImage, _fillingImage, _progressText);
    }

    private T Find<T>(string name) where T : Component =>
        Transform.FindDescendant(name, includeSelf: false)?.GetComponent<T>()
        ?? throw new InvalidOperationException($"The reward bar {Name} has no \"{name}\".");
}
