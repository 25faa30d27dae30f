using Motorcade.Engine;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Tweens;
using game;
using Motorcade.Game.Services;

namespace Motorcade.Game.UI.Shop;

/// <summary>
/// Shows one shop item in 3D inside a preview container: its preview model, or the model in the shade
/// material (a dark silhouette) when asked. One previewer per section; the item changes under it.
/// </summary>
public abstract class BaseItemPreviewer : Behaviour
{
    public const string SHADE_MATERIAL = "Market/shop_shade";

    /// <summary>Seconds of the small pop a preview makes when it appears.</summary>
    public const float SHOW_TIME = 0.2f;

    protected Material? _shadeMaterial;
    protected ConfBaseShopItem? _itemConf;
    protected GameObject? _previewObject;

    public ConfBaseShopItem? ItemConf => _itemConf;

    public GameObject? PreviewObject => _previewObject;

    public bool IsShaded { get; private set; }

    protected override void Awake() => _shadeMaterial = Assets.Load<Material>(SHADE_MATERIAL);

    public abstract void ChangeItem(ConfBaseShopItem itemConf, bool needShade);

    /// <summary>Puts the item's preview model in place of the last one.</summary>
    protected void ShowModel(ConfBaseShopItem itemConf, bool needShade)
    {
        var visible = _previewObject is null || _previewObject.ActiveSelf;
        if (_previewObject is { } old) Destroy(old);
        _itemConf = itemConf;
        var model = Assets.Create<GameObject>(itemConf.previewPath);
        model.Transform.SetParent(Transform, false);
        model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        ItemPreviewContainer.MoveToPreviewLayer(model);
        _previewObject = model;
        IsShaded = needShade;
        if (needShade) ShadeObject(model);
        model.SetActive(visible);
    }

    public void Show(bool skipAnimation = false)
    {
        if (_previewObject is not { } model) return;
        model.SetActive(true);
        if (skipAnimation) return;
        model.Transform.KillTweens();
        model.Transform.LocalScale = new System.Numerics.Vector3(0.85f);
        model.Transform.TweenScale(1f, SHOW_TIME).SetEase(Ease.OutBack).SetUpdate(unscaledTime: true);
    }

    public void Hide(bool skipAnimation = false) => _previewObject?.SetActive(false);

    /// <summary>Every material slot of every renderer in the object and below it becomes the shade material.</summary>
    public void ShadeObject(GameObject obj)
    {
        if (_shadeMaterial is not { } shade) return;
        foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var slots = renderer.Materials;
            var shaded = new Material?[Math.Max(1, slots.Length)];
            Array.Fill(shaded, shade);
            renderer.Materials = shaded;
        }
    }

    protected override void OnDestroy()
    {
        if (_previewObject is { IsDestroyed: false } model) Destroy(model);
    }
}
