using Ovenwright.Desktop.Rendering;

namespace Ovenwright.Desktop.Tests;

/// The automatic scale's decisions: frame costs in, the world's picture out, one call a frame.
public sealed class RenderingWorldScaleGovernorTests
{
    private const double ReferenceCost = 36;

    // Frames a window of the budget's size needs to be measured.
    private const int Measured = WorldScaleGovernor.HoldFrames + 1;

    [Theory]
    // the 1920x1080 frame's cost against the 1280x720 frame's 36, decisions waited for, the picture's share
    [InlineData(36.0, 6, 2 / 3.0)]          // as dear as the reference: the starting budget stays
    [InlineData(37.0, 6, 2 / 3.0)]          // a little dearer, within the gap: no step
    [InlineData(33.0, 6, 2 / 3.0)]          // a little cheaper, within the gap: no step
    [InlineData(40.0, 1, 2 / 3.0 - 0.05)]   // dearer: one step down per decision
    [InlineData(40.0, 3, 2 / 3.0 - 0.15)]
    [InlineData(40.0, 20, 0.5)]             // never below half the window's width and height
    [InlineData(30.0, 2, 2 / 3.0 + 0.10)]   // clearly cheaper: a step up per decision
    [InlineData(30.0, 20, 1.0)]             // never past the window's own size
    public void A_large_window_steps_its_picture_towards_the_reference_frames_cost(double cost, int decisions, double scale)
    {
        var governor = Measure(new WorldScaleGovernor(), 1280, 720, _ => ReferenceCost);

        var size = Run(governor, 1920, 1080, 1 + decisions * WorldScaleGovernor.HoldFrames, _ => cost);

        Assert.Equal(ReferenceCost, governor.Target, 6);
        Assert.Equal(scale, governor.Scale, 6);
        Assert.InRange(size.Width, (int)(1920 * scale) - 1, (int)(1920 * scale) + 1);
        Assert.InRange(size.Height, (int)(1080 * scale) - 1, (int)(1080 * scale) + 1);
    }

    public static TheoryData<string, double, double, double> Machines => new()
    {
        // a fixed cost, what grows with the window's pixels, what grows with the world's (per million)
        { "the world's pixels dominate", 2, 2, 34 },
        { "presenting and the HUD dominate", 5, 12, 15 },
        { "the world's pixels alone", 0, 0, 40 },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void On_a_machine_whose_frames_grow_with_pixels_the_picture_settles_without_pumping(string machine, double fixedCost, double perWindowPixel, double perWorldPixel)
    {
        _ = machine;
        var window = 0L;
        double Cost((int Width, int Height) world) => fixedCost + (perWindowPixel * window + perWorldPixel * world.Width * world.Height) / 1e6;
        var governor = new WorldScaleGovernor();
        window = 1280 * 720;
        Measure(governor, 1280, 720, Cost);
        var target = governor.Target;

        foreach (var (width, height) in new[] { (1920, 1080), (2560, 1440) })
        {
            window = (long)width * height;
            var settled = Run(governor, width, height, 40 * WorldScaleGovernor.HoldFrames, Cost);
            var scale = governor.Scale;
            // Each frame from now on is drawn at the settled size.
            for (var frame = 0; frame < 20 * WorldScaleGovernor.HoldFrames; frame++) Assert.Equal(settled, governor.Next(width, height, true, Cost(settled)));
            Assert.Equal(scale, governor.Scale);
            // Settled at the floor, at the window's size, or where the frame costs about the reference.
            var cost = Cost(settled);
            Assert.True(scale == WorldScaleGovernor.Floor || scale == 1 || (cost > target * 0.85 && cost < target * 1.05), $"{width}x{height}: {scale:0.00} costs {cost:0.0} against {target:0.0}");
        }
    }

    [Fact]
    public void A_step_up_that_the_next_decision_takes_back_is_not_tried_again_for_a_while()
    {
        // The floor's picture is doubled onto the screen cheaply; one step above it is blended up, and dear.
        var floor = ((int)(1920 * WorldScaleGovernor.Floor), (int)(1080 * WorldScaleGovernor.Floor));
        double Cost((int, int) world) => world == floor ? 28 : 40;
        var governor = Measure(new WorldScaleGovernor(), 1280, 720, _ => ReferenceCost);
        var size = governor.Next(1920, 1080, true, Cost((1920, 1080)));
        var frame = 0;
        void Step() { size = governor.Next(1920, 1080, true, Cost(size)); frame++; }

        // Down to the floor, one step up, and straight back.
        while (size != floor) Step();
        while (size == floor) Step();
        while (size != floor) Step();
        Assert.InRange(frame, 1, 12 * WorldScaleGovernor.HoldFrames);

        for (var i = 0; i < WorldScaleGovernor.RetryFrames - 2 * WorldScaleGovernor.HoldFrames; i++)
        {
            Step();
            Assert.Equal(floor, size);
        }
        // Later it tries again, in case the machine has got faster since.
        var climbed = false;
        for (var i = 0; i < 4 * WorldScaleGovernor.HoldFrames; i++)
        {
            Step();
            climbed |= size != floor;
        }
        Assert.True(climbed);
    }

    [Fact]
    public void A_lone_dear_frame_or_frames_that_jitter_around_the_target_take_no_step()
    {
        var governor = Measure(new WorldScaleGovernor(), 1280, 720, _ => ReferenceCost);
        var frame = 0;

        // Frames alternate 15 % either side of the reference, and one stalls for ten frames' time just before
        // a decision.
        Run(governor, 1920, 1080, 40 * WorldScaleGovernor.HoldFrames, _ => ++frame == 3 * WorldScaleGovernor.HoldFrames ? 10 * ReferenceCost : ReferenceCost * (frame % 2 == 0 ? 0.85 : 1.15));

        Assert.Equal(2 / 3.0, governor.Scale, 6);
    }

    [Fact]
    public void At_100_percent_and_within_the_budget_the_world_is_drawn_at_the_windows_size_whatever_it_costs()
    {
        var governor = new WorldScaleGovernor();

        Assert.Equal((2560, 1440), Run(governor, 2560, 1440, 10 * WorldScaleGovernor.HoldFrames, _ => 1000, automatic: false));
        Assert.Equal((1280, 720), Run(governor, 1280, 720, 10 * WorldScaleGovernor.HoldFrames, _ => 1000));
        Assert.Equal((800, 600), Run(governor, 800, 600, 10 * WorldScaleGovernor.HoldFrames, _ => 1000));
    }

    [Fact]
    public void The_reference_is_the_frame_of_a_window_about_the_budgets_size_and_a_tiny_window_leaves_it()
    {
        var governor = Measure(new WorldScaleGovernor(), 1280, 720, _ => ReferenceCost);
        Assert.Equal(ReferenceCost, governor.Target, 6);

        Measure(governor, 1024, 576, _ => 30);
        Assert.Equal(30, governor.Target, 6);

        Measure(governor, 320, 180, _ => 5);
        Assert.Equal(30, governor.Target, 6);
    }

    [Fact]
    public void Without_a_reference_a_large_window_holds_the_cost_its_first_picture_had()
    {
        var governor = new WorldScaleGovernor();

        Run(governor, 1920, 1080, 5 * WorldScaleGovernor.HoldFrames, _ => 50);
        Assert.Equal((50.0, 2 / 3.0), (governor.Target, governor.Scale));

        // The machine gets busier: the picture gives way.
        Run(governor, 1920, 1080, 1 + 2 * WorldScaleGovernor.HoldFrames, _ => 60);
        Assert.Equal(2 / 3.0 - 0.10, governor.Scale, 6);
    }

    [Fact]
    public void A_new_window_size_or_a_switch_back_to_auto_starts_again_from_the_fixed_budget()
    {
        var governor = Measure(new WorldScaleGovernor(), 1280, 720, _ => ReferenceCost);
        Run(governor, 1920, 1080, 10 * WorldScaleGovernor.HoldFrames, _ => 60);
        Assert.Equal(WorldScaleGovernor.Floor, governor.Scale);

        Assert.Equal((1920, 1080), governor.Next(1920, 1080, false, 60));
        Assert.Equal((1280, 720), governor.Next(1920, 1080, true, 60));
        Assert.Equal((1280, 720), governor.Next(2560, 1440, true, 60));
        Assert.Equal((1280, 720), governor.Next(1920, 1080, true, 60));
    }

    private static WorldScaleGovernor Measure(WorldScaleGovernor governor, int width, int height, Func<(int, int), double> cost)
    {
        Run(governor, width, height, Measured, cost);
        return governor;
    }

    // Frames at one window size, each told what the frame before cost at the size it was drawn at.
    private static (int Width, int Height) Run(WorldScaleGovernor governor, int width, int height, int frames, Func<(int Width, int Height), double> cost, bool automatic = true)
    {
        var size = governor.Next(width, height, automatic, cost((width, height)));
        for (var i = 1; i < frames; i++) size = governor.Next(width, height, automatic, cost(size));
        return size;
    }
}
