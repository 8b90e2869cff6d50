using System.Numerics;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;
using IdleAcademy.Engine.UI;
using IdleAcademy.Game.School;
using IdleAcademy.Game.Services;

namespace IdleAcademy.Game.Screens;

public sealed partial class HomeScreen
{
    /// <summary>Seconds the not-enough-cash popup rises before it goes.</summary>
    public const float NecSeconds = 1f;

    /// <summary>Seconds the upgrade message shows.</summary>
    public const float NmsSeconds = 1.5f;

    /// <summary>The not-enough-cash popup: it rises from the middle and goes after a second.</summary>
    public void ShowNEC()
    {
        GameObject copy = Instantiate(NEC, popupLayer);
        RectTransform rect = copy.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = Vector2.Zero;
        copy.SetActive(true);
        World.Tweener.Custom(copy, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(0f, y), 300f, NecSeconds);
        Destroy(copy, NecSeconds);
    }

    /// <summary>The upgrade message, "Upgrade " followed by <paramref name="text"/>.</summary>
    public void ShowNMS(string text)
    {
        GameObject copy = Instantiate(nMS.GameObject, popupLayer);
        copy.GetComponent<NMS>()!.SetText(text);
        copy.SetActive(true);
        World.Instances.Get<SoundManager>()?.PlayNO();
        Destroy(copy, NmsSeconds);
    }

    /// <summary>A short line of why a tap did nothing (a greyed button, a top level), in the upgrade message's banner.</summary>
    public void ShowWhy(string text)
    {
        GameObject copy = Instantiate(nMS.GameObject, popupLayer);
        copy.GetComponent<NMS>()!.tText.Content = text;
        copy.SetActive(true);
        Destroy(copy, NmsSeconds);
    }

    /// <summary>The upgrade message naming <paramref name="area"/>, and the upgrade view on it when it is open.</summary>
    public void ShowNMS(AreaEnum area)
    {
        ShowNMS(area.ToString());
        SchoolArea[] areas = World.Instances.Get<GameManager>()?.schoolAreas ?? Array.Empty<SchoolArea>();
        if ((int)area >= 0 && (int)area < areas.Length && areas[(int)area].IsOpen())
            upgradeView.BtnMenu((int)area + 1);
    }

    /// <summary>The new-student pop over the student button, for a second.</summary>
    public void ShowStudentNew()
    {
        GameObject copy = Instantiate(StudnetNew, StudentBtn);
        copy.SetActive(true);
        Destroy(copy, 1f);
    }
}
