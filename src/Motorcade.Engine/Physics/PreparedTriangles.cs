using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Motorcade.Engine.Physics;

/// <summary>A mesh collider's triangles made ahead for one placement in its body, shared by the collider's copies.</summary>
internal sealed record PreparedTriangles(ShapePose Pose, Vector3 Center, bool FlipWinding, TriangleMesh Mesh);
