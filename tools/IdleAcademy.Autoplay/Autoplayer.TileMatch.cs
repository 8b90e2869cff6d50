using System.Globalization;
using System.Numerics;
using IdleAcademy.Game.TileMatch;

namespace IdleAcademy.Autoplay;

internal sealed partial class Autoplayer
{
    // Seconds of school between two minigame levels, so the school goes on between them.
    private const double TileLevelPause = 30.0;

    private double nextTileLevelAt;
    private int tileLevel;
    private double tileStartedAt;
    private int tileWins;
    private int tileLosses;

    private TileMatchGame TileMatch => Scene.TileMatch;

    /// <summary>
    /// With the allowance used up, opens the minigame on the saved level (through the school's button) and
    /// plays it by the plain strategy, one tap a look; true while the minigame has the screen.
    /// </summary>
    private bool PlayTiles()
    {
        if (TileMatch.IsOpen())
        {
            PlayGameController board = TileMatch.playGameController;
            if (board.CurrentStatus == GameStatus.Normal && board.AcceptsTaps && (board.ExpectedTutCard ?? PlainTileStrategy.Choose(board)) is { } tile)
                Host.Tap(CentreOf(tile.CardIndex.RectTransform!));
            return true;
        }
        if (tileLevel > 0)
            EndTileLevel();
        if (Data.IsNewStudentAvaialble() || Time < nextTileLevelAt)
            return false;
        int level = Data.MyData.TileGameLevel;
        double startedAt = Time;
        Host.Tap(CentreOf(Scene.Home.canvas.Transform.Find("TilePlay")!.GameObject.GetComponent<Engine.UI.RectTransform>()!));
        if (!TileMatch.IsOpen())
            return false;
        tileLevel = level;
        tileStartedAt = startedAt;
        return true;
    }

    private void EndTileLevel()
    {
        bool won = Data.MyData.TileGameLevel != tileLevel;
        if (won)
            tileWins++;
        else
            tileLosses++;
        string seconds = (Time - tileStartedAt).ToString("0", CultureInfo.InvariantCulture);
        Event($"tile level {tileLevel} {(won ? "won" : "lost")} in {seconds} s");
        tileLevel = 0;
        nextTileLevelAt = Time + TileLevelPause;
    }

    private string TileSummary() => $"tile levels: {tileWins} won, {tileLosses} lost; next level {Data.MyData.TileGameLevel}";

    private Vector2 CentreOf(Engine.UI.RectTransform rect)
    {
        Vector3 centre = Vector3.Transform(new Vector3(rect.Rect.Center, 0f), rect.ToCanvas());
        return Host.World.UI.CanvasToScreen(new Vector2(centre.X, centre.Y));
    }
}
