using System.Numerics;

namespace Platform;

public sealed partial class MeshBuilder
{
    /// <summary>Adds a surface of revolution about the y axis: the profile gives (radius, height) points from the bottom up,
    /// so that the outside lies on the right of travel; a point of radius 0 closes the surface there (a dome's tip).</summary>
    public MeshBuilder AddLathe(IReadOnlyList<Vector2> profile, int sides = 24)
    {
        if (profile.Count < 2 || sides < 3)
        {
            throw new ArgumentException("A lathe needs two profile points and three sides.");
        }
        var normals2 = ProfileNormals(profile, closed: false);
        var v = LengthFractions(profile);
        for (int k = 0; k + 1 < profile.Count; k++)
        {
            int first = VertexCount;
            for (int end = 0; end < 2; end++)
            {
                var p = profile[k + end];
                var n = end == 0 ? normals2[k].Start : normals2[k].End;
                for (int s = 0; s <= sides; s++)
                {
                    float angle = 2f * MathF.PI * s / sides;
                    float c = MathF.Cos(angle), sn = MathF.Sin(angle);
                    AddVertex(new Vector3(p.X * c, p.Y, p.X * sn), new Vector3(n.X * c, n.Y, n.X * sn), new Vector2((float)s / sides, v[k + end]));
                }
            }
            for (int s = 0; s < sides; s++)
            {
                int a = first + s;
                AddQuadOutward(a, a + 1, a + sides + 2, a + sides + 1);
            }
        }
        return this;
    }
}
