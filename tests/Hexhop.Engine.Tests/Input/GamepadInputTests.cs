/*
 * Checks how a world turns the state of a gamepad into button events. Each test sets the fake
 * pad's buttons, stick or connection, runs frames so that the world reads them, and compares the
 * recorded presses and releases with the exact list expected.
 */
using System.Numerics;
using Hexhop.Engine;

namespace Hexhop.Engine.Tests.Input;

public sealed class GamepadInputTests
{
    private readonly FakeGamepad pad = new();
    private readonly World world;
    private readonly List<string> events = [];

    public GamepadInputTests()
    {
        var fake = Platform.CreateFake();
        // Everything but the pad comes from the ready-made fake platform; the pad is the test's
        // own, so its state can be changed between frames.
        world = new World(new Platform
        {
            Audio = fake.Audio,
            Vibration = fake.Vibration,
            Urls = fake.Urls,
            Network = fake.Network,
            Log = fake.Log,
            Clock = fake.Clock,
            Random = fake.Random,
            Store = fake.Store,
            Gamepad = pad,
        });
        // Presses and releases go into one list, so a comparison checks their order and number as
        // well as their names.
        world.Input.ButtonPressed += b => events.Add("+" + b);
        world.Input.ButtonReleased += b => events.Add("-" + b);
    }

    [Fact]
    public void A_button_held_over_frames_is_one_press_and_one_release()
    {
        pad.Hold(GamepadButton.A);
        world.Frames(3);
        pad.Release(GamepadButton.A);
        world.Frames(2);
        Assert.Equal(["+A", "-A"], events);
    }

    /// <summary>
    /// The slight lean on the other axis, 0.1 or -0.1, must add no event of its own.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.8f, "DpadUp")]
    [InlineData(0f, -0.8f, "DpadDown")]
    [InlineData(-0.6f, 0.1f, "DpadLeft")]
    [InlineData(0.6f, -0.1f, "DpadRight")]
    public void Stick_leaning_past_half_way_is_its_dpad_direction(float x, float y, string expected)
    {
        pad.LeftStick = new Vector2(x, y);
        world.Frames(1);
        Assert.Equal(["+" + expected], events);
        Assert.True(world.Input.IsButtonDown(Enum.Parse<GamepadButton>(expected)));
    }

    [Fact]
    public void Stick_lets_go_only_once_back_under_the_release_mark()
    {
        pad.LeftStick = new Vector2(0.7f, 0f);
        world.Frames(1);
        // 0.4 is too little to press a direction afresh in the half-way sense, yet one already
        // held stays down; at 0.2 it is let go. The gap keeps a stick trembling near one mark from
        // pressing again and again.
        pad.LeftStick = new Vector2(0.4f, 0f);
        world.Frames(1);
        Assert.Equal(["+DpadRight"], events);
        pad.LeftStick = new Vector2(0.2f, 0f);
        world.Frames(1);
        Assert.Equal(["+DpadRight", "-DpadRight"], events);
    }

    [Fact]
    public void Pad_pulled_out_lets_go_of_what_it_held_and_a_broken_stick_reads_as_centred()
    {
        pad.Hold(GamepadButton.B);
        world.Frames(1);
        pad.IsConnected = false;
        world.Frames(1);
        pad.IsConnected = true;
        // B is let go before the pad's first frame back, so its return brings no second press.
        pad.Release(GamepadButton.B);
        // Infinity exceeds any mark, so taken as it is it would read as a direction and add an
        // entry to the list.
        pad.LeftStick = new Vector2(float.NaN, float.PositiveInfinity);
        world.Frames(1);
        Assert.Equal(["+B", "-B"], events);
    }

    [Fact]
    public void Platform_without_a_pad_reads_nothing()
    {
        var plain = new World(Platform.CreateFake());
        int heard = 0;
        plain.Input.ButtonPressed += _ => heard++;
        plain.Frames(2);
        Assert.Equal(0, heard);
    }
}
