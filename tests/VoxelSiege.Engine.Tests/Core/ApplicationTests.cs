/*
 * Checks which addresses OpenURL passes on and that a new game loop resets gravity and render
 * settings. The opener is a static hook, so the constructor points it at a list and Dispose clears
 * it again.
 */
using VoxelSiege.Engine;

namespace VoxelSiege.Engine.Tests.Core;

public sealed class ApplicationTests : IDisposable
{
    private readonly List<string> opened = new();

    public ApplicationTests() => Application.urlOpener = opened.Add;

    public void Dispose() => Application.urlOpener = null;

    [Theory]
    [InlineData("https://localhost/game?id=1", true)]
    [InlineData("http://localhost:8080", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void OnlyWebPagesReachTheSystemOpener(string url, bool opens)
    {
        Application.OpenURL(url);
        // Counting the calls also catches an address that is opened twice.
        Assert.Equal(opens ? 1 : 0, opened.Count);
    }

    [Fact]
    public void ANewLoopStartsWithTheDefaultGravityAndLookWhateverTheLastRunLeft()
    {
        using (new GameLoop())
        {
            // Each value differs from the default asserted below, so one left over from this loop
            // would fail the test.
            Physics.gravity = new System.Numerics.Vector3(0f, -20f, 0f);
            RenderSettings.shadowDistance = 5f;
            RenderSettings.sky = SkyStyle.FromBackground(Color.Black);
        }

        using var loop = new GameLoop();

        Assert.Equal(-9.81f, Physics.gravity.Y);
        Assert.Equal(70f, RenderSettings.shadowDistance);
        Assert.Null(RenderSettings.sky);
    }
}
