/*
 * Checks that a button press lights the screen's edges only while haptics are on: the flag is set
 * before the tap, and the glow's canvas must then match it.
 */
using IdleAcademy.Game.Settings;
using IdleAcademy.Game.Tests.Support;

namespace IdleAcademy.Game.Tests.Settings;

public sealed class HapticGlowTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_buttons_haptic_lights_the_screens_edges_for_a_moment_only_with_haptics_on(bool haptics)
    {
        var school = new SchoolFixture();
        school.Host.Step();
        school.Handles.Assets.Data.MyData.IsHaptic = haptics;
        HapticGlow glow = school.World.FindFirst<HapticGlow>()!;

        school.Tap(school.Handles.Hud.Settings);

        Assert.Equal(haptics, glow.canvas.Enabled);
        // The extra 0.1 s is two of the fixture's 0.05 s frames, so the check falls past the
        // glow's end.
        school.Host.StepSeconds(HapticGlow.GlowSeconds + 0.1f);
        Assert.False(glow.canvas.Enabled);
    }
}
