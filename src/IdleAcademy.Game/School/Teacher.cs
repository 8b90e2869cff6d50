using IdleAcademy.Engine.Animation;
using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Particles;

namespace IdleAcademy.Game.School;

/// <summary>A room's teacher: idles, and plays its teaching state whenever a student's class starts.</summary>
public sealed class Teacher : Behaviour
{
    private Animator? anim;
    public string IdleAnim = "Idle";
    public string ActivityAnim = "";
    public ParticleSystem? RoomPS;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        anim?.Play(IdleAnim);
    }

    /// <summary>A student's class starts in the room. The way back to idle is the animator's own.</summary>
    public void StudentEnter()
    {
        RoomPS?.Play();
        if (!string.IsNullOrEmpty(ActivityAnim))
            anim?.Play(ActivityAnim);
    }
}
