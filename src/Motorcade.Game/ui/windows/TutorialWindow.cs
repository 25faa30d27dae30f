/*
 * Counts down while the given PlayerInput reports no input and shows the hint view at zero; any
 * input hides the view and restarts the count.
 */
using Motorcade.Engine;
using Motorcade.Game.Vehicles.Control;

namespace Motorcade.Game.UI.Windows;

/// <summary>The idle hint: it appears after 5 seconds without a touch and goes at the next one.</summary>
public sealed class TutorialWindow : ParameterWindow<PlayerInput>
{
    public const float WAITING_TINE = 5.0f;

    internal GameObject _view = null!;

    private PlayerInput? _input;
    private float _timer;

    public GameObject View => _view;

    protected override void OnShow(PlayerInput input)
    {
        _timer = WAITING_TINE;
        _input = input;
        _view.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsAlive(_input)) return;
        if (_input.HasInput.Value)
        {
            _timer = WAITING_TINE;
            _view.SetActive(false);
            return;
        }
        // The timer keeps falling below zero, so the view stays on until input resets it to 5.
        _timer -= Time.DeltaTime;
        if (_timer <= 0f) _view.SetActive(true);
    }
}
