using Kov.Scene;

namespace Kov.Tests.Scene;

/// <summary>A scene folder's path grid, painted by its nodes, as the init configuration brings it to the path finder.</summary>
public sealed class ScenePathGridTests : IDisposable
{
    // Ten by ten cells round the origin; the wall lies flat from x -4 to 4 and z -0.5 to 0.5, so rows 4 and 5 are
    // blocked from column 1 to column 8.
    private readonly SceneGame scene = new(
        """
        { "name": "Ground", "mesh": { "file": "scenes/town/meshes/tile.gltf", "priority": "high" } },
        { "name": "Wall", "rot": [90, 0, 0], "scale": [4, 1, 0.5], "cells": "Obstacle", "mesh": { "file": "scenes/town/meshes/tile.gltf" } }
        """,
        """ "grid": { "id": 7, "origin": [-5, -5], "size": [10, 10] }, """
    );

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_walker_goes_round_the_wall_that_the_scene_painted_into_its_grid()
    {
        var finder = new GridFindWay(10, 10, 84);
        using (var log = new LogLines())
        {
            finder.LoadData(7, 10, 10, "", 84);
            Assert.Empty(log.All);
        }

        Assert.True(finder.FindWay(5, 1, 5, 8, false, false));
        finder.GenerateInflexPoints(0);

        var path = finder.Path();
        Assert.Equal((5, 1), path[0]);
        Assert.Equal((5, 8), path[^1]);
        Assert.Contains(path, point => point.X is 0 or 9);
        Assert.False(finder.IsWayLine(5, 1, 5, 8, false, false));
    }
}
