/*
 * Builds a box with rounded edges as six separate vertex grids, one per face. Face coordinates are
 * laid out once in steps, then every grid point is moved from the sharp box's surface onto the
 * rounded one by way of an inner box shrunk by the bevel. Neighbouring grids share no vertices,
 * but on a bevelled box they meet halfway round each edge with matching positions and normals, so
 * the shading runs on across the join.
 */
using System.Numerics;

namespace Platform;

public sealed partial class MeshBuilder
{
    /// <summary>Adds a box centred on the origin whose edges and corners are rounded with the given radius, each quarter
    /// turn in 2 x <paramref name="segments"/> facets (0 gives sharp edges).</summary>
    public MeshBuilder AddBevelledBox(Vector3 size, float bevel, int segments = 3)
    {
        var half = size * 0.5f;
        // Half the smallest side is the limit: a (2, 1, 4) box asked for 0.8 gets 0.5. This keeps
        // inner from going negative, which the clamp to -inner..inner below relies on.
        bevel = Math.Clamp(bevel, 0f, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        if (bevel == 0f || segments <= 0)
        {
            bevel = 0f;
            segments = 0;
        }
        var inner = half - new Vector3(bevel);
        // Face coordinates run over the flat middle and, at each end, points whose normals turn evenly by up to 45 degrees.
        var steps = new float[2 * segments + 2];
        for (int k = 0; k < segments; k++)
        {
            // Three segments give tan 45, 30 and 15 degrees, so offsets of 1, 0.577 and 0.268
            // bevels; the two middle entries stay 0 and mark the ends of the flat part.
            float t = bevel * MathF.Tan(MathF.PI / 4f * (segments - k) / segments);
            steps[k] = -t;
            steps[steps.Length - 1 - k] = t;
        }
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];
        for (int axis = 0; axis < 3; axis++)
        {
            var n = axes[axis];
            var u = axes[(axis + 1) % 3];
            var v = axes[(axis + 2) % 3];
            float hn = Component(half, axis), hu = Component(half, (axis + 1) % 3), hv = Component(half, (axis + 2) % 3);
            float iu = Component(inner, (axis + 1) % 3), iv = Component(inner, (axis + 2) % 3);
            foreach (float sign in (ReadOnlySpan<float>)[1f, -1f])
            {
                int first = VertexCount;
                int count = steps.Length;
                for (int j = 0; j < count; j++)
                {
                    float sv = Offset(steps, j, iv);
                    for (int i = 0; i < count; i++)
                    {
                        float su = Offset(steps, i, iu);
                        var surface = n * (sign * hn) + u * su + v * sv;
                        // The nearest point of the inner box; one bevel from it along the normal
                        // lies the rounded surface. A sharp box has no distance between the two,
                        // so the face normal is used.
                        var core = Vector3.Clamp(surface, -inner, inner);
                        var dir = surface - core;
                        var normal = dir.LengthSquared() > 0f ? Vector3.Normalize(dir) : n * sign;
                        var uv = new Vector2(su / (2f * hu) + 0.5f, sv / (2f * hv) + 0.5f);
                        AddVertex(core + normal * bevel, normal, sign > 0f ? uv : new Vector2(1f - uv.X, uv.Y));
                    }
                }
                for (int j = 0; j + 1 < count; j++)
                {
                    for (int i = 0; i + 1 < count; i++)
                    {
                        int a = first + j * count + i;
                        AddQuadOutward(a, a + 1, a + count + 1, a + count);
                    }
                }
            }
        }
        return this;
    }

    static float Offset(float[] steps, int index, float inner) =>
        index < steps.Length / 2 ? -inner + steps[index] : inner + steps[index];

    static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
