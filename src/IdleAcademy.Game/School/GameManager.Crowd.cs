using IdleAcademy.Engine.Core;
using IdleAcademy.Engine.Hosting;

namespace IdleAcademy.Game.School;

public sealed partial class GameManager
{
    /// <summary>
    /// Adds <paramref name="count"/> extra students for automated checks of a busy school: they come from the
    /// bus straight to the open rooms' queues and take free seats by themselves, kept out of the save and
    /// paid nothing (see <see cref="Student.IsCrowd"/>). Call it once the areas have started. Returns how many
    /// were added: none without a template or a spawn point.
    /// </summary>
    public int AddCrowd(int count)
    {
        if (students.Length == 0 || SIP.Count == 0)
            return 0;
        for (int i = 0; i < count; i++)
        {
            Student template = students[World.Random.Range(0, students.Length)];
            GameObject copy = Instantiate(template.GameObject);
            Transform spawn = SIP[SPCounter];
            SPCounter = (SPCounter + 1) % SIP.Count;
            copy.Transform.Position = spawn.Position;
            copy.Transform.LocalEulerAngles = spawn.LocalEulerAngles;
            Student student = copy.GetComponent<Student>()!;
            student.IsCrowd = true;
            copy.SetActive(true);
            student.SetNextRoom();
        }
        return count;
    }
}
