namespace Pelvane.Game;

/// <summary>
/// A part of a mesh cut by the way its triangles face, so that it can be left out of the frame while all of them turn
/// their backs on the eye: the renderer would only throw those triangles away, after working each of them out.
/// </summary>
public sealed class FacingPart(Mesh mesh, Vector4[] planes)
{
    /// <summary>How far the eye may move between the check and the drawing without a part being missed.</summary>
    private const float Slack = 0.5f;

    /// <summary>
    /// Where the match camera usually is, seen from scenery in view: above it, near and far behind it, and off to
    /// either side. The triangles are grouped by which of these they face, so that a group is often unseen as a whole;
    /// only the cost depends on these, not what is seen.
    /// </summary>
    private const float UsualEyeAbove = 15;
    private const float UsualEyeAside = 20;
    private static readonly float[] UsualEyeBehind = [4, 12, 30];

    private enum Group
    {
        Mostly,
        Never,
        East,
        West,
    }

    /// <summary>Where the eye was when the part was last found to face it no more, and how far it then stood behind.</summary>
    private (Vector3 Eye, float Ahead) lastHidden = (default, float.PositiveInfinity);

    public Mesh Mesh => mesh;

    /// <summary>Cuts a mesh into parts whose triangles face about the same way.</summary>
    public static IEnumerable<FacingPart> Split(Mesh mesh)
    {
        var groups = new List<int>[Enum.GetValues<Group>().Length];
        var planes = new List<Vector4>[groups.Length];
        for (var i = 0; i < groups.Length; i++)
            (groups[i], planes[i]) = ([], []);

        var (vertices, indices) = (mesh.Vertices, mesh.Indices);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var a = vertices[indices[i]].Position;
            var outward = Vector3.Cross(vertices[indices[i + 1]].Position - a, vertices[indices[i + 2]].Position - a);
            var length = outward.Length();
            var normal = length > 0 ? outward / length : Vector3.Zero;
            var group = length > 0 ? (int)GroupOf(normal) : (int)Group.Mostly;
            groups[group].AddRange(indices[i], indices[i + 1], indices[i + 2]);
            planes[group].Add(new(normal, -Vector3.Dot(normal, a)));
        }

        for (var group = 0; group < groups.Length; group++)
            if (groups[group].Count > 0)
                yield return new(Gather(vertices, groups[group]), [.. planes[group]]);
    }

    /// <summary>Whether any of the triangles may be seen from an eye in the mesh's own space.</summary>
    public bool Faces(Vector3 eye)
    {
        // No triangle comes nearer to facing the eye than the eye moves, so the part may still be hidden without a look.
        if (lastHidden.Ahead + Vector3.Distance(eye, lastHidden.Eye) <= -Slack)
            return false;
        var (from, ahead) = (new Vector4(eye, 1), float.NegativeInfinity);
        for (var i = 0; i < planes.Length; i++)
        {
            var distance = Vector4.Dot(planes[i], from);
            if (distance > -Slack)
            {
                // The triangle seen is looked at first the next time.
                (planes[0], planes[i]) = (planes[i], planes[0]);
                lastHidden = (default, float.PositiveInfinity);
                return true;
            }
            ahead = MathF.Max(ahead, distance);
        }
        lastHidden = (eye, ahead);
        return false;
    }

    private static Group GroupOf(Vector3 normal)
    {
        var seenFrom = new bool[3];
        for (var side = -1; side <= 1; side++)
            foreach (var behind in UsualEyeBehind)
                seenFrom[side + 1] |= Vector3.Dot(normal, new(side * UsualEyeAside, UsualEyeAbove, -behind)) > 0;
        return (seenFrom[0], seenFrom[1], seenFrom[2]) switch
        {
            (false, false, false) => Group.Never,
            (false, _, true) => Group.East,
            (true, _, false) => Group.West,
            _ => Group.Mostly,
        };
    }

    private static Mesh Gather(Vertex[] vertices, List<int> indices)
    {
        var renumbered = new Dictionary<int, int>();
        var kept = new List<Vertex>();
        var own = new int[indices.Count];
        for (var i = 0; i < own.Length; i++)
        {
            if (!renumbered.TryGetValue(indices[i], out var index))
            {
                renumbered[indices[i]] = index = kept.Count;
                kept.Add(vertices[indices[i]]);
            }
            own[i] = index;
        }
        return new([.. kept], own);
    }
}
