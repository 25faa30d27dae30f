using System.Collections;
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Loot;

namespace Motorcade.Game.UI.Windows;

/// <summary>
/// The one window manager: owns every live window (one per type), keeps the visible ones stacked by
/// <see cref="Window.ZOrder"/>, dims the screen under the topmost window when it asks for it, and
/// holds shows that wait until the screen is free. A window enters the visible stack when its
/// showing has finished and leaves it when its hiding has finished.
/// </summary>
public sealed partial class WindowsController : Behaviour, ICoinCounterHost
{
    private Canvas _canvas = null!;
    private Transform _windowContainer = null!;
    private RectTransform _background = null!;
    private BackgroundController _backgroundController = null!;
    private ClickHandlerMediator _backgroundClicker = null!;
    private readonly List<Window> _visibleWindows = [];
    private readonly Dictionary<Type, Window> _windows = [];
    private readonly List<Window> _hidingWindows = [];
    private readonly List<Action> _windowQueue = [];
    private readonly List<Window> _availableWindows = [];
    // Templates not built yet: one a frame once start-up is done, or at once when a window needs its own.
    private readonly List<string> _unloadedTemplates = [];

    /// <summary>The window canvas; other code converts between screen and canvas points through it.</summary>
    public Canvas Canvas => _canvas;

    /// <summary>Wires the layout; called by the template builder.</summary>
    public void SetLayout(Canvas canvas, Transform windowContainer, RectTransform background, BackgroundController backgroundController, ClickHandlerMediator backgroundClicker)
    {
        _canvas = canvas;
        _windowContainer = windowContainer;
        _background = background;
        _backgroundController = backgroundController;
        _backgroundClicker = backgroundClicker;
    }

    ICoinCounter? ICoinCounterHost.GetOrCreateCoinCounter() => GetOrCreateWindow<CoinsCounterWindow>();

    /// <summary>
    /// Prepares the background and lists the window templates without building them: a window's template
    /// is built when it is first wanted, and <see cref="BuildTemplatesOverFrames"/> builds the rest ahead.
    /// Once, at start-up.
    /// </summary>
    public void Init()
    {
        _unloadedTemplates.AddRange(TemplatePaths());
        _canvas.PlaneDistance = 1f;
        _canvas.SortingOrder = 10;
        _backgroundClicker.OnClick += TryCloseActiveWindow;
        _backgroundController.Init();
    }

    /// <summary>The live window of type <typeparamref name="T"/>, created hidden on first use; never shows it.</summary>
    public T? GetOrCreateWindow<T>() where T : Window
    {
        if (_windows.TryGetValue(typeof(T), out var existing))
        {
            if (IsAlive(existing.GameObject)) return (T)existing;
            // Destroyed by something other than Close: without this the type could never be shown again.
            _windows.Remove(typeof(T));
            PruneDestroyed();
        }
        var window = CreateWindow<T>();
        window.OnShow += OnWindowShow;
        window.OnHide += OnWindowHide;
        window.OnClose += OnWindowClose;
        window.OnAfterClose += OnAfterWindowClose;
        window.GameObject.SetActive(false);
        if (!IsAlive(window.GameObject))
        {
            LogError("Failed to create window TYPE={" + typeof(T).FullName + "}");
            return null;
        }
        return window;
    }

    /// <summary>
    /// Builds the templates no window has asked for yet, one a frame, so that no later frame builds
    /// several at once. Start-up calls it when the main window is up; <paramref name="picturesAhead"/>, when
    /// given, paints the templates' dearest pictures elsewhere, and the first template waits for it.
    /// </summary>
    public void BuildTemplatesOverFrames(Task? picturesAhead = null) => StartRoutine(LoadTemplatesOverFrames(picturesAhead));

    private IEnumerator LoadTemplatesOverFrames(Task? picturesAhead)
    {
        while (picturesAhead is { IsCompleted: false }) yield return null;
        // A picture that failed there is painted again when its window wants it.
        if (picturesAhead is { IsFaulted: true }) LogError("Painting the window pictures ahead failed: " + picturesAhead.Exception?.GetBaseException().Message);
        while (_unloadedTemplates.Count > 0)
        {
            yield return null;
            if (_unloadedTemplates.Count > 0) LoadTemplateAt(0);
        }
    }

    /// <summary>Builds the template of <typeparamref name="T"/> now unless it is built, so that a frame of its own pays for it.</summary>
    public void PrepareTemplate<T>() where T : Window
    {
        if (!_availableWindows.Exists(static w => w is T)) LoadTemplateOf<T>();
    }

    private Window? LoadTemplateAt(int index)
    {
        var path = _unloadedTemplates[index];
        _unloadedTemplates.RemoveAt(index);
        if (LoadTemplate(path) is not { } template) return null;
        _availableWindows.Add(template);
        return template;
    }

    // A template is named after its window's type; one named otherwise is found by building the rest in turn.
    private T? LoadTemplateOf<T>() where T : Window
    {
        var named = _unloadedTemplates.IndexOf(TEMPLATES_FOLDER + "/" + typeof(T).Name);
        if (named >= 0 && LoadTemplateAt(named) is T found) return found;
        while (_unloadedTemplates.Count > 0)
            if (LoadTemplateAt(0) is T other) return other;
        return null;
    }

    internal T CreateWindow<T>() where T : Window
    {
        var template = _availableWindows.Find(static w => w is T) ?? LoadTemplateOf<T>();
        var window = (T)CreateFromTemplate(template);
        _windows[typeof(T)] = window;
        window.Transform.SetParent(_windowContainer, worldPositionStays: false);
        window.GameObject.Name = typeof(T).Name;
        window.Manager = this;
        window.Init();
        return window;
    }

    public T? GetWindow<T>() where T : Window =>
        _windows.TryGetValue(typeof(T), out var window) && IsAlive(window.GameObject) ? (T)window : null;

    public T? ShowWindow<T>() where T : Window
    {
        var window = GetOrCreateWindow<T>();
        window?.Show();
        return window;
    }

    public T? ShowWindow<T, TArg>(TArg a) where T : ParameterWindow<TArg>
    {
        var window = GetOrCreateWindow<T>();
        window?.Show(a);
        return window;
    }

    public T? ShowWindow<T, TArg1, TArg2>(TArg1 a1, TArg2 a2) where T : ParameterWindow<TArg1, TArg2>
    {
        var window = GetOrCreateWindow<T>();
        window?.Show(a1, a2);
        return window;
    }

    public void CloseWindow<T>() where T : Window => GetWindow<T>()?.Close();

    /// <summary>Hides every visible window, bottom first; they stay alive and can be shown again.</summary>
    public void HideVisibleStack()
    {
        foreach (var window in _visibleWindows.ToArray()) window.Hide();
    }

    /// <summary>The background tap: closes the topmost window when it allows it.</summary>
    public void TryCloseActiveWindow()
    {
        if (GetTopmostWindow() is { CanBeClosedByBackground: true, NeedShowBackground: true } top) top.Close();
    }

    public Window? GetTopmostWindow() => _visibleWindows.Count > 0 ? _visibleWindows[^1] : null;

    public string? GetTopmostWindowName() => GetTopmostWindow()?.GameObject.Name;

    public bool HasAnyVisible() => _visibleWindows.Count > 0;

    public IReadOnlyList<Window> GetVisibleStack() => _visibleWindows.AsReadOnly();

    public bool IsWindowVisible<T>() where T : Window => _visibleWindows.Exists(static w => w.GetType() == typeof(T));

    public bool HasAnyOf(IEnumerable<Type> types)
    {
        var set = types as ICollection<Type> ?? types.ToList();
        return _visibleWindows.Exists(w => set.Contains(w.GetType()));
    }

    public bool ThereIsNoHidingWindows() => _hidingWindows.Count == 0;

    /// <summary>The visible windows from bottom to top, or "EMPTY".</summary>
    public string ReportWindowStack() =>
        _visibleWindows.Count == 0 ? "EMPTY" : string.Join(", ", _visibleWindows.Select(static w => w.ToString()));

    public void ShowBackground() => _backgroundController.Show();

    public void HideBackground() => _backgroundController.Hide();

    private void OnWindowShow(Window window)
    {
        _hidingWindows.Remove(window);
        if (!_visibleWindows.Contains(window)) _visibleWindows.Add(window);
        SortVisibleStack();
        UpdateBackground(GetTopmostWindow());
    }

    private void OnWindowHide(Window window)
    {
        _visibleWindows.Remove(window);
        if (!_hidingWindows.Contains(window)) _hidingWindows.Add(window);
        UpdateBackground(GetTopmostWindow());
    }

    private void OnWindowClose(Window window)
    {
        // Keyed by the type asked for, which may be a base of the template's own type.
        foreach (var (type, live) in _windows)
        {
            if (live != window) continue;
            _windows.Remove(type);
            break;
        }
        _visibleWindows.Remove(window);
    }

    private void OnAfterWindowClose(Window window)
    {
        _hidingWindows.Remove(window);
        PruneDestroyed();
        if (_windowQueue.Count == 0 || HasAnyVisible()) return;
        var action = _windowQueue[0];
        _windowQueue.RemoveAt(0);
        action();
    }

    // A window destroyed without closing would otherwise count as visible for ever and hold the queue.
    private void PruneDestroyed()
    {
        _visibleWindows.RemoveAll(static w => !IsAlive(w.GameObject));
        _hidingWindows.RemoveAll(static w => !IsAlive(w.GameObject));
    }

    // Highest ZOrder first, stable, so the topmost is the lowest ZOrder and the latest shown among equals.
    private void SortVisibleStack()
    {
        var sorted = _visibleWindows.OrderByDescending(static w => w.ZOrder).ToList();
        _visibleWindows.Clear();
        _visibleWindows.AddRange(sorted);
        for (var i = 0; i < _visibleWindows.Count; i++) _visibleWindows[i].Transform.SetSiblingIndex(i + 1);
    }

    private void UpdateBackground(Window? topmost)
    {
        // Stays up while the next queued window is about to open.
        if (topmost is null && _windowQueue.Count > 0) return;
        if (topmost is null || !topmost.NeedShowBackground)
        {
            _backgroundController.Hide();
            return;
        }
        _background.SetSiblingIndex(0);
        _background.SetSiblingIndex(Math.Max(0, topmost.Transform.GetSiblingIndex() - 1));
        PlaceBackground(topmost.ZOrder);
        _backgroundController.Show();
    }
}
