namespace IdleAcademy.Game.Economy;

/// <summary>A saved record that can tell whether the values it was read with are ones the game can run on.</summary>
public interface ISavedRecord
{
    /// <summary>Null when every field is in range; otherwise a few words naming the first field that is not.</summary>
    string? FindFault();
}
