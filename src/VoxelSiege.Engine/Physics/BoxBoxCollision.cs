using Jitter2.LinearMath;

namespace VoxelSiege.Engine;

/// <summary>
/// Contact between two oriented boxes by the separating axis test: the axis of least overlap among the boxes'
/// face normals and edge crossings, and the deepest point of the contact on each box. Debris heaps are almost all
/// box against box, and this costs a fraction of the general convex test.
/// </summary>
internal static class BoxBoxCollision
{
    /// <summary>An edge axis must beat the best face axis by this much to be chosen: resting faces stay faces.</summary>
    private const float EdgeBias = 0.95f, EdgeSlack = 0.005f;
    private const float ParallelCrossSq = 1e-6f;
    /// <summary>Clipped points this close to the deepest count as tied with it, and their middle is taken.</summary>
    private const float TieAbsolute = 1e-3f, TieRelative = 0.05f;

    /// <summary>One box in world space: centre, unit axes and half extents.</summary>
    public readonly struct Box(JVector centre, JVector x, JVector y, JVector z, JVector half)
    {
        public readonly JVector centre = centre;
        public readonly JVector x = x, y = y, z = z;
        public readonly JVector half = half;

        public JVector Axis(int i) => i == 0 ? x : i == 1 ? y : z;
        public float Half(int i) => i == 0 ? half.X : i == 1 ? half.Y : half.Z;

        /// <summary>The corner furthest along <paramref name="d"/>.</summary>
        public JVector Support(in JVector d) =>
            centre + x * Signed(half.X, JVector.Dot(x, d)) + y * Signed(half.Y, JVector.Dot(y, d)) + z * Signed(half.Z, JVector.Dot(z, d));
    }

    /// <summary>
    /// Whether the boxes overlap; if so, and <paramref name="placed"/>, the unit normal from <paramref name="a"/>
    /// towards <paramref name="b"/>, the deepest point of a inside b and of b inside a (pointA - pointB lies along
    /// the normal, its length the depth). An overlap too thin to place a point on is left unplaced, for a general test.
    /// </summary>
    public static bool Collide(in Box a, in Box b, out bool placed, out JVector normal, out JVector pointA, out JVector pointB)
    {
        placed = false;
        normal = default;
        pointA = pointB = default;
        var t = b.centre - a.centre;
        // The classic form: b's axes in a's frame (r), their sizes (abs, nudged so parallel edges never divide by 0)
        // and the offset in a's frame.
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        Span<float> offset = [JVector.Dot(t, a.x), JVector.Dot(t, a.y), JVector.Dot(t, a.z)];
        Span<float> ha = [a.half.X, a.half.Y, a.half.Z];
        Span<float> hb = [b.half.X, b.half.Y, b.half.Z];
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var d = JVector.Dot(a.Axis(i), b.Axis(j));
            r[i * 3 + j] = d;
            abs[i * 3 + j] = MathF.Abs(d) + 1e-6f;
        }

        var best = float.MaxValue;
        var kind = 0; // 0: face of a, 1: face of b, 2: edge crossing
        var index = 0;
        for (var i = 0; i < 3; i++)
        {
            var overlap = ha[i] + hb[0] * abs[i * 3] + hb[1] * abs[i * 3 + 1] + hb[2] * abs[i * 3 + 2] - MathF.Abs(offset[i]);
            if (overlap <= 0f) return false;
            if (overlap < best) (best, index) = (overlap, i);
        }
        var faceA = best;
        for (var j = 0; j < 3; j++)
        {
            var overlap = ha[0] * abs[j] + ha[1] * abs[3 + j] + ha[2] * abs[6 + j] + hb[j]
                          - MathF.Abs(offset[0] * r[j] + offset[1] * r[3 + j] + offset[2] * r[6 + j]);
            if (overlap <= 0f) return false;
            if (overlap < faceA * EdgeBias - EdgeSlack && overlap < best) (best, kind, index) = (overlap, 1, j);
        }
        var bestFace = best;
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var lengthSq = 1f - r[i * 3 + j] * r[i * 3 + j];
                if (lengthSq < ParallelCrossSq) continue;
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var overlap = ha[i1] * abs[i2 * 3 + j] + ha[i2] * abs[i1 * 3 + j] + hb[j1] * abs[i * 3 + j2] + hb[j2] * abs[i * 3 + j1]
                              - MathF.Abs(offset[i2] * r[i1 * 3 + j] - offset[i1] * r[i2 * 3 + j]);
                if (overlap <= 0f) return false;
                overlap /= MathF.Sqrt(lengthSq);
                if (overlap < bestFace * EdgeBias - EdgeSlack && overlap < best) (best, kind, index) = (overlap, 2, i * 3 + j);
            }
        }

        normal = kind switch { 0 => a.Axis(index), 1 => b.Axis(index), _ => JVector.Normalize(a.Axis(index / 3) % b.Axis(index % 3)) };
        if (JVector.Dot(normal, t) < 0f) normal = -normal;
        placed = kind switch
        {
            0 => FaceContact(a, index, b, normal, out pointB, out pointA),
            1 => FaceContact(b, index, a, -normal, out pointA, out pointB),
            _ => EdgeContact(a, index / 3, b, index % 3, normal, out pointA, out pointB),
        };
        return true;
    }

    /// <summary>
    /// The incident box's face clipped to the reference box's face <paramref name="axis"/> (outward
    /// <paramref name="outward"/>, towards the incident box): its deepest point, and that point pressed onto the face.
    /// </summary>
    private static bool FaceContact(in Box reference, int axis, in Box incident, in JVector outward, out JVector onIncident, out JVector onReference)
    {
        onIncident = onReference = default;
        var faceOffset = JVector.Dot(outward, reference.centre) + reference.Half(axis);

        // The incident face is the one turned most against the reference face.
        var incidentAxis = 0;
        var most = -1f;
        for (var k = 0; k < 3; k++)
        {
            var d = MathF.Abs(JVector.Dot(outward, incident.Axis(k)));
            if (d > most) (most, incidentAxis) = (d, k);
        }
        var towards = incident.Axis(incidentAxis);
        if (JVector.Dot(towards, outward) > 0f) towards = -towards;
        var faceCentre = incident.centre + towards * incident.Half(incidentAxis);
        var p = incident.Axis((incidentAxis + 1) % 3) * incident.Half((incidentAxis + 1) % 3);
        var q = incident.Axis((incidentAxis + 2) % 3) * incident.Half((incidentAxis + 2) % 3);

        Span<JVector> polygon = stackalloc JVector[8];
        Span<JVector> scratch = stackalloc JVector[8];
        polygon[0] = faceCentre + p + q;
        polygon[1] = faceCentre - p + q;
        polygon[2] = faceCentre - p - q;
        polygon[3] = faceCentre + p - q;
        var count = 4;
        for (var side = 1; side <= 2 && count > 0; side++)
        {
            var u = reference.Axis((axis + side) % 3);
            var along = JVector.Dot(u, reference.centre);
            var half = reference.Half((axis + side) % 3);
            count = Clip(polygon, count, u, along + half, scratch);
            count = Clip(scratch, count, -u, half - along, polygon);
        }

        var deepest = 0f;
        for (var i = 0; i < count; i++) deepest = MathF.Max(deepest, faceOffset - JVector.Dot(outward, polygon[i]));
        if (deepest <= 0f) return false;
        var tie = deepest - MathF.Max(TieAbsolute, deepest * TieRelative);
        var sum = JVector.Zero;
        var tied = 0;
        for (var i = 0; i < count; i++)
        {
            if (faceOffset - JVector.Dot(outward, polygon[i]) < tie) continue;
            sum += polygon[i];
            tied++;
        }
        onIncident = sum * (1f / tied);
        onReference = onIncident + outward * (faceOffset - JVector.Dot(outward, onIncident));
        return true;
    }

    /// <summary>The closest points of the edge of a and the edge of b that cross along the normal.</summary>
    private static bool EdgeContact(in Box a, int edgeA, in Box b, int edgeB, in JVector normal, out JVector pointA, out JVector pointB)
    {
        var da = a.Axis(edgeA);
        var db = b.Axis(edgeB);
        // The edge of a furthest along the normal and the edge of b furthest against it, through their middles.
        var startA = a.Support(normal);
        startA -= da * JVector.Dot(startA - a.centre, da);
        var startB = b.Support(-normal);
        startB -= db * JVector.Dot(startB - b.centre, db);

        var r = startA - startB;
        var cos = JVector.Dot(da, db);
        var c = JVector.Dot(da, r);
        var f = JVector.Dot(db, r);
        var denominator = 1f - cos * cos;
        var s = denominator > 1e-6f ? Math.Clamp((cos * f - c) / denominator, -a.Half(edgeA), a.Half(edgeA)) : 0f;
        var u = Math.Clamp(f + s * cos, -b.Half(edgeB), b.Half(edgeB));
        pointA = startA + da * s;
        pointB = startB + db * u;
        return JVector.Dot(pointA - pointB, normal) > 0f;
    }

    /// <summary>Keeps the part of the polygon where plane·x is at most <paramref name="limit"/>.</summary>
    private static int Clip(ReadOnlySpan<JVector> polygon, int count, in JVector plane, float limit, Span<JVector> kept)
    {
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var from = polygon[i];
            var to = polygon[(i + 1) % count];
            var dFrom = JVector.Dot(plane, from) - limit;
            var dTo = JVector.Dot(plane, to) - limit;
            if (dFrom <= 0f) kept[n++] = from;
            if ((dFrom < 0f && dTo > 0f) || (dFrom > 0f && dTo < 0f)) kept[n++] = from + (to - from) * (dFrom / (dFrom - dTo));
        }
        return n;
    }

    private static float Signed(float half, float along) => along >= 0f ? half : -half;
}
