using System.Numerics;
using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Ammo;

/// <summary>
/// A tornado's hold on a body it caught: while enabled, each physics step pushes the body around the tornado's
/// axis, a little inwards and tilted upwards. It lets go of itself after a second; the tornado takes it up again
/// while the body is within its reach.
/// </summary>
public sealed class SC_Caught : MonoBehaviour, ITornadoCapture
{
    /// <summary>Turn of the whirl force from the outward direction about the axis, in degrees: around and inwards.</summary>
    public const float WhirlTurn = 130f;
    /// <summary>The whirl's strengths are set in units ten times the physics engine's.</summary>
    public const float StrengthUnit = 0.1f;

    private SC_Tornado? tornadoReference;
    public Rigidbody? rigid;
    private float timeLimit = 1f;

    protected override void Awake() => rigid = GetComponent<Rigidbody>();

    public void Init(SC_Tornado tornado, Rigidbody body)
    {
        enabled = true;
        tornadoReference = tornado;
        rigid = body;
    }

    public void Release() => enabled = false;

    protected override void Update()
    {
        timeLimit -= Time.deltaTime;
        if (timeLimit < 0f) enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (tornadoReference is null || !Exists(tornadoReference) || rigid is null) return;
        rigid.AddForce(WhirlForce(transform.position, tornadoReference.transform.position, tornadoReference.GetRotationAxis(), tornadoReference.lift, tornadoReference.GetStrength()), ForceMode.Force);
    }

    /// <summary>The whirl force on a body at <paramref name="position"/> around a tornado standing at <paramref name="centre"/>.</summary>
    public static Vector3 WhirlForce(Vector3 position, Vector3 centre, Vector3 axis, float lift, float strength)
    {
        var d = position - centre;
        var radial = d - axis * Vector3.Dot(d, axis);
        if (radial.LengthSquared() < 1e-8f) return Vector3.Zero;
        var outward = Vector3.Normalize(radial);
        var around = Vector3.Transform(outward, Quaternion.CreateFromAxisAngle(axis, WhirlTurn * Mathf.Deg2Rad));
        var tilted = Vector3.Transform(around, Quaternion.CreateFromAxisAngle(outward, lift * Mathf.Deg2Rad));
        return tilted * (strength * StrengthUnit);
    }
}
