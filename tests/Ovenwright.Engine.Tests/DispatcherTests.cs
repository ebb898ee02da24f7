/*
 * Checks that work handed to the runtime's dispatcher waits for a frame, then runs once, in order,
 * on the thread that runs the frames.
 */
namespace Ovenwright.Engine.Tests;

public sealed class DispatcherTests
{
    [Fact]
    public async Task Actions_queued_from_another_thread_run_once_in_order_on_the_game_thread()
    {
        var world = new TestWorld();
        var ran = new List<(int Index, int Thread)>();

        await Task.Run(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                // A for loop has one variable for all its passes, so without this copy the actions
                // would record its final value, 500.
                var index = i;
                world.Runtime.Dispatcher.Enqueue(() => ran.Add((index, Environment.CurrentManagedThreadId)));
            }
        });
        Assert.Empty(ran);
        // Read after the await, because the test may resume on a different thread from the one it
        // began on.
        var gameThread = Environment.CurrentManagedThreadId;
        world.Frames(3);

        Assert.Equal(Enumerable.Range(0, 500), ran.Select(r => r.Index));
        Assert.All(ran, r => Assert.Equal(gameThread, r.Thread));
        Assert.Equal(0, world.Runtime.Dispatcher.Pending);
    }

    [Fact]
    public void An_action_queued_while_the_queue_drains_waits_for_the_next_frame()
    {
        var world = new TestWorld();
        var frames = new List<long>();
        world.Runtime.Dispatcher.Enqueue(() =>
        {
            frames.Add(world.Runtime.Time.FrameCount);
            world.Runtime.Dispatcher.Enqueue(() => frames.Add(world.Runtime.Time.FrameCount));
        });

        world.Frames(3);

        // The outer action runs in frame 1 and the one it queues in frame 2; the third frame shows
        // that neither repeats.
        Assert.Equal([1, 2], frames);
    }
}
