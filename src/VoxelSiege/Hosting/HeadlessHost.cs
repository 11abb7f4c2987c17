using System.Diagnostics;

namespace VoxelSiege.Hosting;

/// <summary>Runs the frame loop with a fixed 1/60 s frame, no window and no sound device.</summary>
internal static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(Session session)
    {
        session.OpenFirstScene();
        while (!session.isOver)
        {
            var start = Stopwatch.GetTimestamp();
            session.BeforeFrame();
            session.loop.BeginFrame(FrameSeconds);
            session.loop.EndFrame();
            session.FrameDone(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return session.Finish();
    }
}
