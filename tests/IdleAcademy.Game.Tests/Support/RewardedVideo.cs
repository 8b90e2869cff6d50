using IdleAcademy.Engine.UI;

namespace IdleAcademy.Game.Tests.Support;

/// <summary>A rewarded video run from a popup's button, watched to the end or closed early, as a player does.</summary>
internal static class RewardedVideo
{
    public static void Watch(SchoolFixture school, Button button, bool toTheEnd)
    {
        var service = school.Handles.Ads.Service;
        school.StepUntil(() => service.IsRewardedVideoAvailable, service.LoadSeconds + 5f, "a loaded video");
        school.Tap(button);
        school.Host.Step();
        Assert.True(service.IsShowing, $"no video after {button.GameObject.Name}");
        if (toTheEnd)
            school.Host.StepSeconds(service.RewardedVideoSeconds + 0.1f);
        school.Tap(school.Button("AdClose"));
        school.Host.Step();
    }
}
