using System.Collections;
using VoxelSiege.Engine;

namespace VoxelSiege.Game.Obstacles;

/// <summary>
/// A funnel that releases a stream of floating rocks: it makes its pool of rocks when it starts, then every
/// <see cref="interval"/> seconds releases the next one, or sends it back to the funnel when it is already out.
/// The stream keeps running while the funnel itself is switched off.
/// </summary>
public class FunnelObst : MonoBehaviour
{
    public Template? obstacle;
    public List<GameObject> pooledObstacle = new();
    public float interval;
    public float speedAddon;
    public int amountObstacles;
    public bool scaleObstacle;
    public float obstScaleAmt;

    protected override void Start()
    {
        for (var i = 0; i < amountObstacles && obstacle is not null; i++)
        {
            var rock = Instantiate(obstacle, transform.position, System.Numerics.Quaternion.Identity);
            pooledObstacle.Add(rock);
            if (rock.GetComponent<FloatingObst>() is { } floating)
            {
                floating.movementAcross = speedAddon;
                Prepare(floating);
            }
            if (scaleObstacle) rock.transform.localScale += new System.Numerics.Vector3(obstScaleAmt);
            rock.SetActive(false);
        }
        StartCoroutine(Spawn());
    }

    /// <summary>What this kind of funnel does to each rock of its pool.</summary>
    protected virtual void Prepare(FloatingObst rock) { }

    private IEnumerator Spawn()
    {
        if (pooledObstacle.Count == 0) yield break;
        var i = 0;
        while (true)
        {
            var rock = pooledObstacle[i];
            if (!rock.IsDestroyed)
            {
                if (!rock.activeSelf)
                {
                    rock.transform.position = transform.position;
                    rock.SetActive(true);
                }
                else rock.GetComponent<FloatingObst>()?.ResetPos();
            }
            yield return new WaitForSeconds(interval);
            i = (i + 1) % pooledObstacle.Count;
        }
    }
}
