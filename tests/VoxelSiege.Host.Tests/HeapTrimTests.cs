/*
 * Checks that HeapTrim frees an object that survived into the oldest generation, watching it
 * through a weak reference that does not keep it alive.
 */
using System.Runtime.CompilerServices;
using VoxelSiege.Hosting;

namespace VoxelSiege.Host.Tests;

public sealed class HeapTrimTests
{
    [Fact]
    public async Task WhatAPastSceneLeftInTheOldestGenerationIsCollected()
    {
        var left = LeaveInOldestGeneration();

        await new HeapTrim().Start();

        // The collection runs in the background: it ends a little after the trim's own work.
        for (var waited = 0; left.IsAlive && waited < 200; waited++) await Task.Delay(50);
        Assert.False(left.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that no local of the calling test still holds the array, which would
    /// stop its collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference LeaveInOldestGeneration()
    {
        var scene = new byte[1024];
        // Each collection that an object survives moves it up one generation, so two take the new
        // array from 0 to 2.
        GC.Collect();
        GC.Collect();
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(scene));
        return new WeakReference(scene);
    }
}
