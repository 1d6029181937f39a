/*
 * Plays a fixed list of keys on a board started from a given seed and turns the resulting state
 * into text. The test compares three such runs, changing only the drawing or only the seed.
 */
using System.Text.Json;
using Voidstep.Engine;

namespace Voidstep.Game.Tests.Board;

/// <summary>A run is its seed and its moves: the same ones replay it, whether frames are drawn or not.</summary>
public class DeterminismTests
{
    static readonly KeyCode[] Moves =
    [
        KeyCode.D, KeyCode.S, KeyCode.D, KeyCode.S, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.D,
        KeyCode.W, KeyCode.D, KeyCode.S, KeyCode.S, KeyCode.A, KeyCode.A, KeyCode.W, KeyCode.D,
        KeyCode.S, KeyCode.D, KeyCode.S, KeyCode.D, KeyCode.S, KeyCode.A, KeyCode.S, KeyCode.D,
    ];

    static string Play(int seed, bool draw)
    {
        using var w = new BoardWorld(seed: seed);
        var list = new DrawList();
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                w.Host.Step();
                if (draw) SceneRenderer.Collect(w.World, list);
            }
        }
        w.Start();
        foreach (var key in Moves)
        {
            w.Host.Input.TapKey(key);
            // The wait is a fixed number of frames whatever the board is doing, so each key falls
            // on the same frame in every run.
            Frames(40);
        }
        Frames(150);
        var state = SnapshotRegistry.Of(w.World).Collect();
        // Only the run and board sections are compared, as one string.
        return JsonSerializer.Serialize(new { run = state["run"], board = state["board"] });
    }

    [Fact]
    public void One_seed_and_one_move_list_end_in_the_same_state_with_and_without_drawing()
    {
        var plain = Play(11, draw: false);
        // Collecting a draw list each frame must therefore neither use up random draws nor change
        // the state.
        Assert.Equal(plain, Play(11, draw: true));
        Assert.NotEqual(plain, Play(12, draw: false));
    }
}
