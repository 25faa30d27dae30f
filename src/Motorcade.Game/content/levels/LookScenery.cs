/*
 * Builds the props from boxes, cones, cylinders and quads, each inside a Lazy factory that fills
 * its own MeshBuilder on the first read of Value and then keeps the one mesh for later readers. Y
 * is up and the base sits at y = 0, so a prop can be placed by its origin on the ground. Faces
 * that would lie on the ground are mostly left out. Tower and Block share Building, which differs
 * only by size, wall colour, floor count and seed.
 */
using System.Numerics;
using Motorcade.Engine.Rendering;
using Motorcade.Engine.Rendering.Builders;

namespace Motorcade.Game.Content.Levels;

/// <summary>Roadside props of the desert, snow and dusk looks, in vertex colours, each standing on its origin.</summary>
public static class LookScenery
{
    /// <summary>
    /// All these colours have alpha 1; arithmetic on one scales its alpha too, which then has to be
    /// restored.
    /// </summary>
    private static readonly Vector4 CactusGreen = new(0.33f, 0.55f, 0.27f, 1f);
    private static readonly Vector4 CactusLight = new(0.42f, 0.64f, 0.32f, 1f);
    private static readonly Vector4 SandstoneRed = new(0.80f, 0.47f, 0.28f, 1f);
    private static readonly Vector4 SandstoneLight = new(0.88f, 0.60f, 0.38f, 1f);
    private static readonly Vector4 DryOlive = new(0.60f, 0.58f, 0.30f, 1f);
    private static readonly Vector4 Bark = new(0.40f, 0.28f, 0.18f, 1f);
    private static readonly Vector4 FirDark = new(0.16f, 0.38f, 0.30f, 1f);
    private static readonly Vector4 SnowWhite = new(0.96f, 0.97f, 1f, 1f);
    private static readonly Vector4 IceGrey = new(0.70f, 0.74f, 0.80f, 1f);
    private static readonly Vector4 Carrot = new(0.95f, 0.50f, 0.12f, 1f);
    private static readonly Vector4 Coal = new(0.10f, 0.10f, 0.12f, 1f);
    private static readonly Vector4 WallBlue = new(0.26f, 0.28f, 0.42f, 1f);
    private static readonly Vector4 WallPlum = new(0.38f, 0.28f, 0.40f, 1f);
    private static readonly Vector4 Roof = new(0.18f, 0.18f, 0.24f, 1f);
    private static readonly Vector4 LitWindow = new(1f, 0.84f, 0.45f, 1f);
    private static readonly Vector4 DarkWindow = new(0.14f, 0.16f, 0.24f, 1f);
    private static readonly Vector4 Pole = new(0.20f, 0.21f, 0.25f, 1f);
    private static readonly Vector4 Lamp = new(1f, 0.92f, 0.62f, 1f);

    /// <summary>A saguaro: a ribbed trunk with two raised arms, about 3.4 tall.</summary>
    public static readonly Lazy<Mesh> Cactus = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0, 0, 0), new Vector3(0, 3.1f, 0), 0.32f, 7, CactusGreen, CactusLight, startCap: false);
        // The cone starts where the trunk ends and has the same radius and 7 sides, so it closes
        // the top without a step and needs no base cap.
        b.AddCone(new Vector3(0, 3.1f, 0), new Vector3(0, 3.4f, 0), 0.32f, 7, CactusLight, baseCap: false);
        // Each arm is two cylinders sharing an elbow point, here (0.8, 1.3, 0). The horizontal one
        // starts on the trunk's axis, so its inner end is hidden within the 0.32 radius.
        b.AddCylinder(new Vector3(0, 1.3f, 0), new Vector3(0.8f, 1.3f, 0), 0.2f, 6, CactusGreen, CactusGreen);
        b.AddCylinder(new Vector3(0.8f, 1.3f, 0), new Vector3(0.8f, 2.3f, 0), 0.2f, 6, CactusGreen, CactusLight);
        b.AddCylinder(new Vector3(0, 1.8f, 0), new Vector3(-0.7f, 1.8f, 0), 0.18f, 6, CactusGreen, CactusGreen);
        b.AddCylinder(new Vector3(-0.7f, 1.8f, 0), new Vector3(-0.7f, 2.6f, 0), 0.18f, 6, CactusGreen, CactusLight);
        return b.ToMesh("Cactus");
    });

    /// <summary>A stack of wind-cut red rock: two slabs, the upper one smaller and turned.</summary>
    public static readonly Lazy<Mesh> Sandstone = new(() =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.6f, 0), new Vector3(2.4f, 1.2f, 1.8f), SandstoneRed, bottom: false);
        // The lower slab spans 0 to 1.2 and this one 1.2 to 1.9 (centre 1.55, height 0.7), so they
        // touch. Turning about Y, here by about 29°, leaves those heights unchanged; moving one
        // slab means moving the other.
        b.AddBox(new Vector3(0.2f, 1.55f, 0.1f), new Vector3(1.6f, 0.7f, 1.3f), SandstoneLight, bottom: false,
            transform: Matrix4x4.CreateRotationY(0.5f));
        return b.ToMesh("Sandstone");
    });

    /// <summary>A low dry shrub: a few squat olive cones.</summary>
    public static readonly Lazy<Mesh> DryBush = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCone(new Vector3(0, 0, 0), new Vector3(0, 0.8f, 0), 0.7f, 6, DryOlive, baseCap: false);
        // Multiplying by 0.9 darkens the olive but also takes alpha from 1 to 0.9; the added 0.1
        // brings it back to 1.
        b.AddCone(new Vector3(0.5f, 0, 0.3f), new Vector3(0.5f, 0.55f, 0.3f), 0.5f, 5, DryOlive * 0.9f + new Vector4(0, 0, 0, 0.1f), baseCap: false);
        return b.ToMesh("DryBush");
    });

    /// <summary>A dark fir with snow on each tier, about 3.4 tall.</summary>
    public static readonly Lazy<Mesh> SnowyFir = new(() =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.35f, 0), new Vector3(0.25f, 0.7f, 0.25f), Bark, bottom: false);
        b.AddCone(new Vector3(0, 0.6f, 0), new Vector3(0, 2.1f, 0), 1.05f, 7, FirDark);
        // Snow shows only where it is wider than the green cone inside it: at y = 1.55 the lower
        // tier has narrowed to about 0.39, against 0.55 here. The tip at 2.25 also clears the
        // green tip at 2.1.
        b.AddCone(new Vector3(0, 1.55f, 0), new Vector3(0, 2.25f, 0), 0.55f, 7, SnowWhite, baseCap: false);
        b.AddCone(new Vector3(0, 1.7f, 0), new Vector3(0, 3.1f, 0), 0.75f, 7, FirDark);
        b.AddCone(new Vector3(0, 2.6f, 0), new Vector3(0, 3.4f, 0), 0.42f, 7, SnowWhite, baseCap: false);
        return b.ToMesh("SnowyFir");
    });

    /// <summary>A grey boulder under a cap of snow.</summary>
    public static readonly Lazy<Mesh> SnowRock = new(() =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.35f, 0), new Vector3(1.5f, 0.7f, 1.1f), IceGrey, bottom: false, transform: Matrix4x4.CreateRotationY(0.3f));
        // The cap spans 0.69 to 0.83 and so sinks 0.01 into the boulder's top at 0.7, leaving no
        // gap. Both boxes need the same rotation to keep their edges parallel.
        b.AddBox(new Vector3(0, 0.76f, 0), new Vector3(1.3f, 0.14f, 0.95f), SnowWhite, bottom: false, transform: Matrix4x4.CreateRotationY(0.3f));
        return b.ToMesh("SnowRock");
    });

    /// <summary>Two snowballs, coal eyes and a carrot nose, looking at the road.</summary>
    public static readonly Lazy<Mesh> Snowman = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0, 0, 0), new Vector3(0, 0.9f, 0), 0.55f, 9, SnowWhite, SnowWhite, startCap: false);
        b.AddCone(new Vector3(0, 0.9f, 0), new Vector3(0, 1.15f, 0), 0.55f, 9, SnowWhite, baseCap: false);
        // The head starts at 1.1, below the body cone's tip at 1.15, so the two overlap instead of
        // meeting at a point.
        b.AddCylinder(new Vector3(0, 1.1f, 0), new Vector3(0, 1.65f, 0), 0.36f, 9, SnowWhite, SnowWhite);
        // Eyes and nose make +Z the front. The eyes reach z = 0.37, just past the head's 0.36
        // radius; a smaller z would bury them.
        b.AddBox(new Vector3(-0.12f, 1.5f, 0.35f), new Vector3(0.07f, 0.07f, 0.04f), Coal);
        b.AddBox(new Vector3(0.12f, 1.5f, 0.35f), new Vector3(0.07f, 0.07f, 0.04f), Coal);
        b.AddCone(new Vector3(0, 1.38f, 0.34f), new Vector3(0, 1.38f, 0.62f), 0.06f, 5, Carrot);
        b.AddCylinder(new Vector3(0, 1.65f, 0), new Vector3(0, 1.95f, 0), 0.24f, 8, Coal, Coal);
        return b.ToMesh("Snowman");
    });

    /// <summary>A tall block of flats at dusk: rows of windows, some lit.</summary>
    public static readonly Lazy<Mesh> Tower = new(() => Building(new Vector3(4f, 11f, 4f), WallBlue, floors: 6, seed: 3));

    /// <summary>A low shop block with a flat roof.</summary>
    public static readonly Lazy<Mesh> Block = new(() => Building(new Vector3(5f, 5f, 3.5f), WallPlum, floors: 2, seed: 7));

    /// <summary>A street lamp with its light on.</summary>
    public static readonly Lazy<Mesh> StreetLamp = new(() =>
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(0, 0, 0), new Vector3(0, 3.6f, 0), 0.08f, 6, Pole, Pole, startCap: false);
        b.AddBox(new Vector3(0, 3.65f, 0.3f), new Vector3(0.16f, 0.1f, 0.8f), Pole);
        // The lamp's top, at 3.61, overlaps the arm's underside at 3.6, so it hangs without a gap.
        // Its glow is only a pale vertex colour; no light source is created here.
        b.AddBox(new Vector3(0, 3.55f, 0.6f), new Vector3(0.3f, 0.12f, 0.36f), Lamp);
        return b.ToMesh("StreetLamp");
    });

    /// <summary>
    /// Size is the full width, height and depth of the walls; the roof adds 0.3 on top, making the
    /// Tower 11.3 tall. Height must exceed 0.8, the windowless strip at the foot.
    /// </summary>
    private static Mesh Building(Vector3 size, Vector4 wall, int floors, int seed)
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, size.Y * 0.5f, 0), size, wall, bottom: false);
        // The roof is 0.2 wider and deeper than the walls, so it overhangs them by 0.1 on each
        // side.
        b.AddBox(new Vector3(0, size.Y + 0.15f, 0), new Vector3(size.X + 0.2f, 0.3f, size.Z + 0.2f), Roof, bottom: false);
        // A fixed seed repeats the same lit windows on each build. Adding, removing or reordering
        // draws in the loop changes the pattern of the windows after it.
        var random = new Random(seed);
        // For the Tower this is (11 - 0.8) / 6 = 1.7, and for the Block (5 - 0.8) / 2 = 2.1.
        var floorHeight = (size.Y - 0.8f) / floors;
        const int columns = 3;
        var columnWidth = size.X / columns;
        for (var f = 0; f < floors; f++)
        {
            // The half step centres the pane in its floor: the Tower's lowest row sits at 0.8 +
            // 1.7 * 0.5 = 1.65 and its top row at 10.15.
            var y = 0.8f + floorHeight * (f + 0.5f);
            for (var c = 0; c < columns; c++)
            {
                var x = -size.X * 0.5f + columnWidth * (c + 0.5f);
                // One draw colours the front and back panes of this column alike, and a second one
                // does the same for the two sides, so each floor uses six draws.
                var colour = random.NextDouble() < 0.55 ? LitWindow : DarkWindow;
                // Half the column and half the floor leave wall around each pane. Side faces reuse
                // this width although their columns are spaced by size.Z / 3, so the depth must
                // stay above half the width for side panes not to overlap. The Block has 0.83-wide
                // panes spaced 1.17 apart.
                var pane = new Vector2(columnWidth * 0.5f, floorHeight * 0.5f);
                // On all four faces, just proud of the wall.
                b.AddQuad(new Vector3(x - pane.X * 0.5f, y - pane.Y * 0.5f, size.Z * 0.5f + 0.01f), new Vector3(x + pane.X * 0.5f, y - pane.Y * 0.5f, size.Z * 0.5f + 0.01f),
                    new Vector3(x + pane.X * 0.5f, y + pane.Y * 0.5f, size.Z * 0.5f + 0.01f), new Vector3(x - pane.X * 0.5f, y + pane.Y * 0.5f, size.Z * 0.5f + 0.01f), Vector3.UnitZ, colour);
                b.AddQuad(new Vector3(x - pane.X * 0.5f, y - pane.Y * 0.5f, -size.Z * 0.5f - 0.01f), new Vector3(x + pane.X * 0.5f, y - pane.Y * 0.5f, -size.Z * 0.5f - 0.01f),
                    new Vector3(x + pane.X * 0.5f, y + pane.Y * 0.5f, -size.Z * 0.5f - 0.01f), new Vector3(x - pane.X * 0.5f, y + pane.Y * 0.5f, -size.Z * 0.5f - 0.01f), -Vector3.UnitZ, colour);
                var z = -size.Z * 0.5f + size.Z / columns * (c + 0.5f);
                var side = random.NextDouble() < 0.5 ? LitWindow : DarkWindow;
                b.AddQuad(new Vector3(size.X * 0.5f + 0.01f, y - pane.Y * 0.5f, z - pane.X * 0.5f), new Vector3(size.X * 0.5f + 0.01f, y - pane.Y * 0.5f, z + pane.X * 0.5f),
                    new Vector3(size.X * 0.5f + 0.01f, y + pane.Y * 0.5f, z + pane.X * 0.5f), new Vector3(size.X * 0.5f + 0.01f, y + pane.Y * 0.5f, z - pane.X * 0.5f), Vector3.UnitX, side);
                b.AddQuad(new Vector3(-size.X * 0.5f - 0.01f, y - pane.Y * 0.5f, z - pane.X * 0.5f), new Vector3(-size.X * 0.5f - 0.01f, y - pane.Y * 0.5f, z + pane.X * 0.5f),
                    new Vector3(-size.X * 0.5f - 0.01f, y + pane.Y * 0.5f, z + pane.X * 0.5f), new Vector3(-size.X * 0.5f - 0.01f, y + pane.Y * 0.5f, z - pane.X * 0.5f), -Vector3.UnitX, side);
            }
        }
        // Tower and Block both carry this mesh name, so it can't tell them apart.
        return b.ToMesh("Building");
    }
}
