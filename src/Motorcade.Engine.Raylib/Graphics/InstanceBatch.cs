using System.Numerics;
using Motorcade.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Motorcade.Engine.Raylib.Graphics;

/// <summary>Instances of one uploaded mesh part that share texture and shading, gathered for one draw call.</summary>
internal sealed class InstanceBatch(RlMesh part, Texture? texture, bool unlit, bool transparent, float gloss)
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    /// <summary>The uploaded part; refreshed on every use, because GL hands a freed vertex array's id to the next mesh.</summary>
    public RlMesh Part { get; set; } = part;

    public Texture? Texture { get; } = texture;

    public bool Unlit { get; } = unlit;

    public bool Transparent { get; } = transparent;

    public float Gloss { get; } = gloss;

    public int Count { get; private set; }

    /// <summary>Distance from the eye to the nearest instance's centre this frame, for front-to-back order.</summary>
    public float Nearest { get; private set; } = float.MaxValue;

    public Matrix4x4[] Transforms => _transforms;

    /// <summary>Adds an instance: an engine world matrix and its colour, packed for the lit shader.</summary>
    public void Add(in Matrix4x4 world, Vector4 color, float distance = 0f)
    {
        if (distance < Nearest) Nearest = distance;
        if (Count == _transforms.Length) Array.Resize(ref _transforms, Count * 2);
        var m = world;
        m.M14 = color.X;
        m.M24 = color.Y;
        m.M34 = color.Z;
        m.M44 = color.W;
        _transforms[Count++] = RaylibMath.ToRaylib(m);
    }

    public void Clear()
    {
        Count = 0;
        Nearest = float.MaxValue;
    }
}
