namespace Motorcade.Engine;

/// <summary>The per-frame callbacks a behaviour type overrides; found once per type.</summary>
[Flags]
internal enum CallbackSet
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
