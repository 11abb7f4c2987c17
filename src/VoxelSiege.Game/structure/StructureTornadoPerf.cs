using VoxelSiege.Engine;
using VoxelSiege.Game.Core;

namespace VoxelSiege.Game.Structure;

/// <summary>
/// In performance mode with the tornado selected: a cube the tornado has let go is hidden 2 s later, so
/// thrown cubes stop costing physics time.
/// </summary>
public sealed class StructureTornadoPerf : MonoBehaviour
{
    public float time;

    protected override void Update()
    {
        if (GetComponent<ITornadoCapture>() is not Behaviour capture || capture.enabled) return;
        time += Time.deltaTime;
        if (time > 2f) gameObject.SetActive(false);
    }
}
