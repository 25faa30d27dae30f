namespace Motorcade.Engine;

/// <summary>
/// Marks an asset or config that clones share with their original instead of copying: meshes,
/// materials, sprites, audio clips, fonts, render textures, configs. Such objects must not be changed
/// per instance while the game runs.
/// </summary>
public interface ISharedAsset;
