using Raylib_cs;
using Stopover.Desktop.Input;
using Stopover.Engine.Input;
using Stopover.Game.Input;
using Stopover.Game.Tests.Support;

namespace Stopover.Game.Tests.Input;

/// <summary>The accelerator and brake keys, held (the default) or toggled, driving a real coach.</summary>
public class PedalKeyTests
{
    /// <summary>Feeds one frame of keys to the map and steps the level; returns the controls held after it.</summary>
    static string Frame(GameSession s, InputMap map, FakeKeys fake, KeyFrame keys, string how, KeyboardKey key = KeyboardKey.Null)
    {
        if (key == KeyboardKey.Null) fake.Frame("none", KeyboardKey.W);
        else fake.Frame(how, key);
        keys.Read();
        map.ReadKeys(s.Runtime.Input, keys, keyboardForGame: true, KeyboardKey.Null, padHolds: null);
        s.Frames(1);
        return string.Join(",", new[] { "accelerate", "brake" }.Where(s.Runtime.Input.Held));
    }

    [Theory]
    // the setting as saved ("" for never set), whether a tap of W keeps the coach driving on
    [InlineData("", false)]
    [InlineData(PlayerSettings.PedalsHeld, false)]
    [InlineData(PlayerSettings.PedalsToggled, true)]
    public void A_tap_of_the_accelerator_latches_it_only_when_the_pedal_keys_toggle(string setting, bool toggles)
    {
        var s = RouteLevels.Driving(3);
        if (setting.Length > 0) s.Services.Settings.Set(PlayerSettings.PedalKeys, setting);
        var map = new InputMap(new KeyBindings(s.Services.Settings), s.Services.Settings);
        var fake = new FakeKeys();
        var keys = new KeyFrame(fake);

        Assert.Equal("accelerate", Frame(s, map, fake, keys, "press", KeyboardKey.W));
        for (int i = 0; i < 120; i++) Frame(s, map, fake, keys, "none"); // two seconds with no key down
        float speed = s.Manager.CurrentBus!.SpeedKmh;
        Assert.Equal(toggles ? "accelerate" : "", Frame(s, map, fake, keys, "none"));
        Assert.True(toggles ? speed > 5f : speed < 1f, $"{speed:0.0} km/h two seconds after a tap of W");
        if (!toggles) return;

        // The brake's key takes over from the accelerator; a second press lets it go; W again, then W once more, lets go too.
        Assert.Equal("brake", Frame(s, map, fake, keys, "press", KeyboardKey.S));
        Assert.Equal("brake", Frame(s, map, fake, keys, "none"));
        Assert.Equal("", Frame(s, map, fake, keys, "press", KeyboardKey.Down)); // the brake's other key is the same pedal
        Assert.Equal("accelerate", Frame(s, map, fake, keys, "press", KeyboardKey.Up));
        Assert.Equal("", Frame(s, map, fake, keys, "press", KeyboardKey.W));
        Assert.Equal("", Frame(s, map, fake, keys, "hold", KeyboardKey.W)); // holding on after the press changes nothing

        // A new scene starts with the feet off the pedals.
        Frame(s, map, fake, keys, "press", KeyboardKey.W);
        map.ReleasePedals();
        Assert.Equal("", Frame(s, map, fake, keys, "none"));
    }

    [Fact]
    public void The_settings_screen_offers_hold_and_toggle_with_hold_the_default()
    {
        var choice = PlayerSettings.Choice(PlayerSettings.PedalKeys);
        var settings = new Engine.Services.Settings();
        Assert.Equal(new[] { "Hold", "Toggle" }, choice.Shown);
        Assert.Equal(PlayerSettings.PedalsHeld, choice.Value(settings));
        Assert.False(PlayerSettings.PedalsToggle(settings));
    }
}

/// <summary>The keys read into the held controls each frame make no garbage, a pedal held down or not, toggled or not.</summary>
public class KeyReadingAllocationTests
{
    [Theory]
    [InlineData("")]
    [InlineData(PlayerSettings.PedalsToggled)]
    public void Reading_the_keys_of_a_frame_allocates_nothing(string setting)
    {
        var settings = new Stopover.Engine.Services.Settings();
        if (setting.Length > 0) settings.Set(PlayerSettings.PedalKeys, setting);
        var map = new InputMap(new KeyBindings(settings), settings);
        var input = new InputState();
        var fake = new FakeKeys();
        var keys = new KeyFrame(fake);
        void Frame(int i)
        {
            fake.Frame(i % 60 < 30 ? "press" : "none", KeyboardKey.W);
            keys.Read();
            map.ReadKeys(input, keys, keyboardForGame: true, KeyboardKey.Null, padHolds: null);
        }
        for (int i = 0; i < 120; i++) Frame(i); // the bindings read, the tables made

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame(i);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"{bytes} bytes over 600 frames of keys");
    }
}
