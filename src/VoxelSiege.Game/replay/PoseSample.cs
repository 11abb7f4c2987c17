using System.Numerics;

namespace VoxelSiege.Game.Replay;

/// <summary>
/// One body's pose at one physics step, packed into 16 bytes: the position in 1/256 m around the recording's
/// origin (±128 m), the rotation as a unit quaternion in 1/32767 steps.
/// </summary>
public readonly struct PoseSample : IEquatable<PoseSample>
{
    private const float PositionUnit = 256f;
    private const float RotationUnit = 32767f;

    public readonly ushort step;
    private readonly short px, py, pz, qx, qy, qz, qw;

    public PoseSample(ushort step, Vector3 position, Quaternion rotation, Vector3 origin)
    {
        this.step = step;
        var p = (position - origin) * PositionUnit;
        px = Pack(p.X);
        py = Pack(p.Y);
        pz = Pack(p.Z);
        var q = Quaternion.Normalize(rotation);
        // q and -q are the same turn: keeping w non-negative makes neighbouring samples blend the short way.
        if (q.W < 0f) q = -q;
        qx = Pack(q.X * RotationUnit);
        qy = Pack(q.Y * RotationUnit);
        qz = Pack(q.Z * RotationUnit);
        qw = Pack(q.W * RotationUnit);
    }

    private PoseSample(ushort step, PoseSample pose)
    {
        this = pose;
        this.step = step;
    }

    /// <summary>How many packed numbers a pose is: the position's three, then the rotation's x, y, z and w.</summary>
    public const int PartCount = 7;

    private PoseSample(ushort step, ReadOnlySpan<short> parts)
    {
        this.step = step;
        (px, py, pz, qx, qy, qz, qw) = (parts[0], parts[1], parts[2], parts[3], parts[4], parts[5], parts[6]);
    }

    /// <summary>A pose from its packed numbers, as <see cref="CopyParts"/> gives them.</summary>
    public static PoseSample FromParts(ushort step, ReadOnlySpan<short> parts) => new(step, parts);

    public void CopyParts(Span<short> parts)
    {
        parts[0] = px;
        parts[1] = py;
        parts[2] = pz;
        parts[3] = qx;
        parts[4] = qy;
        parts[5] = qz;
        parts[6] = qw;
    }

    /// <summary>The packed rotation is a turn, within its rounding: anything else (all zeros, say) is not.</summary>
    public bool HasUnitRotation
    {
        get
        {
            var length = MathF.Sqrt((float)qx * qx + (float)qy * qy + (float)qz * qz + (float)qw * qw) / RotationUnit;
            return length is > 0.99f and < 1.01f;
        }
    }

    /// <summary>The same pose at another step.</summary>
    public PoseSample At(ushort step) => new(step, this);

    public Vector3 Position(Vector3 origin) => origin + new Vector3(px, py, pz) / PositionUnit;

    public Quaternion Rotation => Quaternion.Normalize(new Quaternion(qx, qy, qz, qw));

    /// <summary>The same pose, whatever the step: a body that held still needs no new sample.</summary>
    public bool SamePose(PoseSample other)
        => px == other.px && py == other.py && pz == other.pz && qx == other.qx && qy == other.qy && qz == other.qz && qw == other.qw;

    /// <summary>
    /// Within the shake of a body settling (a unit of place, a few of turn) of <paramref name="other"/>, whatever the
    /// step: no sample is needed for it, and a pile of awake but resting cubes costs the recording nothing.
    /// </summary>
    public bool NearPose(PoseSample other)
        => Near(px, other.px, 1) && Near(py, other.py, 1) && Near(pz, other.pz, 1)
           && Near(qx, other.qx, TurnShake) && Near(qy, other.qy, TurnShake) && Near(qz, other.qz, TurnShake) && Near(qw, other.qw, TurnShake);

    /// <summary>Rotation units a resting body may shake by unrecorded: about a fiftieth of a degree.</summary>
    private const int TurnShake = 6;

    private static bool Near(short a, short b, int by) => Math.Abs(a - b) <= by;

    public bool Equals(PoseSample other) => step == other.step && SamePose(other);

    public override bool Equals(object? obj) => obj is PoseSample other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(step, px, py, pz, qx, qy, qz, qw);

    private static short Pack(float value) => (short)Math.Clamp(MathF.Round(value), short.MinValue, short.MaxValue);
}
