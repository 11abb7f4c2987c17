using System.Runtime;
using VoxelSiege.Engine;

namespace VoxelSiege.Engine.Tests.Core;

/// <summary>Code compiled behind a loading screen is not compiled again when play first runs it.</summary>
public sealed class CodeWarmUpTests
{
    [Fact]
    public void AWarmedMethodAndTheGenericCodeItCallsRunWithoutStoppingToCompile()
    {
        Assert.True(CodeWarmUp.Compile([typeof(WarmUpSample).Assembly]) > 0);

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var total = WarmUpSample.SumOfSquares(4);
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(14, total);
        Assert.Equal(0, compiled);
    }
}

/// <summary>Called nowhere but in the test above, so nothing has compiled it or its list of structs before.</summary>
internal readonly record struct WarmUpSample(int value)
{
    public static int SumOfSquares(int count)
    {
        var samples = new List<WarmUpSample>(count);
        for (var i = 0; i < count; i++) samples.Add(new WarmUpSample(i * i));
        var total = 0;
        for (var i = 0; i < samples.Count; i++) total += samples[i].value;
        return total;
    }
}
