/*
 * Keeps one count per data file for the templates that both registries hand out. Take opens a
 * lease on first use and puts it on the sweep list; Release only lowers the count and notes the
 * time. Update lets Visit release the files whose leases have stayed at zero for KeepSeconds, so a
 * Take within that time keeps the file loaded.
 */
using Kov.Nodes;

namespace Kov.Assets;

/// <summary>Counts the templates in use from each data file, and drops a file a minute after its last one.</summary>
internal sealed class NodeDataLeases
{
    private const int SweepBudget = 10;
    private const int ReleaseCost = 6;
    private const float KeepSeconds = 60;

    private readonly Dictionary<int, Lease> leases = [];
    private readonly SweepList<Lease> waitReleaseList;

    public NodeDataLeases() => waitReleaseList = new SweepList<Lease>(SweepBudget, Visit);

    /// <summary>Off, nothing is counted and data files stay loaded.</summary>
    public bool ReleasesData { get; set; }

    public void Update() => waitReleaseList.Sweep();

    public void Clear()
    {
        leases.Clear();
        waitReleaseList.Clear();
    }

    public void Take(int dataId)
    {
        if (!ReleasesData)
            return;

        if (!leases.TryGetValue(dataId, out var lease))
        {
            leases.Add(dataId, lease = new Lease(dataId));
            waitReleaseList.Add(lease);
        }

        lease.RefCount++;
    }

    public void Release(int dataId)
    {
        // Hand-outs made while ReleasesData was off may have no lease, and their release is then
        // ignored.
        if (!leases.TryGetValue(dataId, out var lease))
            return;

        lease.LastReleaseTime = KOVTime.GetFrameTime();
        if (--lease.RefCount < 0)
            Log.Error($"[RGUIPrefabPool] DecRguiDataRefCount, BigBug!!!, 引用计数小于0, {dataId}, {lease.RefCount}");
    }

    private int Visit(Lease lease)
    {
        // After a last release at 200 the file stays at 259 and may go from 260 on.
        if (lease.RefCount > 0 || KOVTime.GetFrameTime() - lease.LastReleaseTime < KeepSeconds)
            return 1;

        waitReleaseList.Remove(lease);
        leases.Remove(lease.DataId);
        RGUIDatas.ReleaseRGUIData(lease.DataId);
        // Dropping a file uses 6 of the sweep's budget of 10, against 1 for a lease that stays.
        return ReleaseCost;
    }

    private sealed class Lease(int dataId)
    {
        public int DataId => dataId;
        public int RefCount { get; set; }
        public float LastReleaseTime { get; set; }
    }
}
