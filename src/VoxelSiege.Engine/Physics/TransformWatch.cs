namespace VoxelSiege.Engine;

/// <summary>
/// The transforms that physics bodies follow, kept in flat arrays so that checking thousands of them for
/// moves made by game code costs one read each per step.
/// </summary>
internal sealed class TransformWatch
{
    private Transform[] transforms = new Transform[256];
    private int[] versions = new int[256];
    private PhysicsBody[] owners = new PhysicsBody[256];
    private int count;

    public int Count => count;

    public void Add(PhysicsBody body)
    {
        if (count == transforms.Length)
        {
            Array.Resize(ref transforms, count * 2);
            Array.Resize(ref versions, count * 2);
            Array.Resize(ref owners, count * 2);
        }
        transforms[count] = body.transform;
        versions[count] = body.transform.version;
        owners[count] = body;
        body.watchSlot = count++;
    }

    public void Remove(PhysicsBody body)
    {
        var slot = body.watchSlot;
        var last = --count;
        if (slot != last)
        {
            transforms[slot] = transforms[last];
            versions[slot] = versions[last];
            owners[slot] = owners[last];
            owners[slot].watchSlot = slot;
        }
        transforms[last] = null!;
        owners[last] = null!;
        body.watchSlot = -1;
    }

    public void Record(int slot, int version) => versions[slot] = version;

    /// <summary>Bodies whose transform was changed by something other than the simulation since last recorded.</summary>
    public void CollectMoved(List<PhysicsBody> into)
    {
        var t = transforms;
        var v = versions;
        for (var i = 0; i < count; i++)
            if (t[i].version != v[i]) into.Add(owners[i]);
    }
}
