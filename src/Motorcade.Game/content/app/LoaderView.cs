/*
 * Drives a loading bar's fill through an image handed in by SetLayout; without one, Amount reads 0
 * and both Fill and Awake do nothing.
 */
using Motorcade.Engine.UI;

namespace Motorcade.Game.Content.App;

/// <summary>The loading bar.</summary>
public sealed class LoaderView : Engine.Behaviour
{
    private Image? _filler;

    public float Amount => _filler?.FillAmount ?? 0f;

    public void SetLayout(Image filler) => _filler = filler;

    public void Fill(float value)
    {
        if (_filler is not null) _filler.FillAmount = value;
    }

    protected override void Awake()
    {
        if (_filler is null) return;
        _filler.Type = ImageType.Filled;
        _filler.FillAmount = 0f;
    }
}
