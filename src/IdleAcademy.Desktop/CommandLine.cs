/*
 * Turns the argument array into one DesktopOptions value and does nothing else: no file is opened
 * and no option is acted on here. TryParse walks the arguments once from left to right, and
 * options with a value go through TakeValue, which moves the shared index when the value is a
 * separate argument. The first problem stops the walk with a message, so at most one error is
 * reported. When an option is repeated, the last one wins. DesktopApp.Run decides the order in
 * which the accepted options take effect, whatever their order on the command line.
 */
using System.Globalization;

namespace IdleAcademy.Desktop;

/// <summary>
/// Reads the desktop game's command line. Options take their value as the next argument or after '='
/// ("--size 720x1280", "--size=720x1280"). An unknown option, a missing value or a bad value is an error
/// naming the option; the caller prints it and exits with code 2.
/// </summary>
internal static class CommandLine
{
    /// <summary>
    /// Differs from the 1 that DesktopApp returns when a valid command line cannot be carried out,
    /// so a calling script can tell the two apart.
    /// </summary>
    public const int UsageErrorExitCode = 2;

    /// <summary>The most extra students <c>--crowd</c> takes: far beyond what a school holds on screen.</summary>
    public const int MaxCrowd = 20_000;

    /// <summary>The options, one per line, as --help prints them.</summary>
    public static string HelpText(string version) =>
        $"""
        Idle Academy {version}: an idle school simulation with a tile-match puzzle inside.

        Usage: IdleAcademy [options]

        Options:
          --help               show this help and exit
          --version            print the version and exit
          --data-dir DIR       keep saves, settings and the log in DIR instead of the usual data folder
          --size WxH           start with a window of W by H pixels (for example 720x1280)
          --fullscreen         start in fullscreen (F11 switches while playing)
          --frames N           quit after N frames (automated checks)
          --screenshot FILE    save the last frame drawn as a PNG image in FILE
          --crowd N            add N extra students to the school, walking and taking classes, kept
                               out of the save (automated checks of a busy school)
          --export-save FILE   write the whole saved game to FILE, a text you can keep or mail, and exit
          --write-icon FILE    write the game's icon as a PNG image to FILE and exit (for packages)
          --import-save FILE   check FILE whole and make it the saved game (the one before is kept as
                               prefs.json.before-import-<time>), then exit; a damaged file changes nothing
        """;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> says what is wrong, naming the option.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        // The record is immutable, so each option replaces it with a changed copy. After a failure
        // it holds the options read so far, and is meaningful only when the method returns true.
        options = new DesktopOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Only long options are split, and at the first '=', so "--data-dir=a=b" gives the
            // value "a=b". Requiring a position above 2 means there is a name between the dashes
            // and the sign: "--=x" stays whole and ends up as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            // Without this check "--fullscreen=no" would turn fullscreen on, because the switch
            // below looks only at the name.
            if (inlineValue != null && name is "--help" or "--version" or "--fullscreen")
            {
                error = $"option {name} takes no value, got '{arg}'";
                return false;
            }

            switch (name)
            {
                // Parsing goes on after this, so a bad option later on the line still gives a
                // usage error instead of the help.
                case "--help" or "-h" or "-?":
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, name, inlineValue, "a folder", out string dir, out error))
                        return false;
                    options = options with { DataDir = dir };
                    break;
                case "--size":
                    if (!TakeValue(args, ref i, name, inlineValue, "a size such as 720x1280", out string sizeText, out error))
                        return false;
                    if (!WindowSize.TryParse(sizeText, out WindowSize size))
                    {
                        error = $"option --size: '{sizeText}' is not a size WIDTHxHEIGHT such as 720x1280 (each side {WindowSize.Minimum} to {WindowSize.Maximum} pixels)";
                        return false;
                    }
                    options = options with { Size = size };
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, name, inlineValue, "a number of frames", out string framesText, out error))
                        return false;
                    // NumberStyles.None admits digits only, so signs, spaces and separators fail,
                    // as does a number too large for an int. Zero is refused too: the frame loop
                    // draws a frame before it stops, so it could not be honoured.
                    if (!int.TryParse(framesText, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"option --frames: '{framesText}' is not a whole number of frames of at least 1";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--crowd":
                    if (!TakeValue(args, ref i, name, inlineValue, "a number of students", out string crowdText, out error))
                        return false;
                    // No lower bound is needed, since a sign never parses. Zero is valid and
                    // equals leaving the option out.
                    if (!int.TryParse(crowdText, NumberStyles.None, CultureInfo.InvariantCulture, out int crowd) || crowd > MaxCrowd)
                    {
                        error = $"option --crowd: '{crowdText}' is not a whole number of students from 0 to {MaxCrowd}";
                        return false;
                    }
                    options = options with { Crowd = crowd };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, name, inlineValue, "a file name ending in .png", out string shot, out error))
                        return false;
                    // Checked here so that a wrong name fails before the window opens rather than
                    // after the last frame. Case is ignored: "shot.PNG" passes.
                    if (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"option --screenshot: '{shot}' must name a .png file (the picture is saved as PNG)";
                        return false;
                    }
                    options = options with { ScreenshotPath = shot };
                    break;
                case "--export-save":
                    if (!TakeValue(args, ref i, name, inlineValue, "a file to write the save to", out string exportFile, out error))
                        return false;
                    options = options with { ExportSave = exportFile };
                    break;
                case "--write-icon":
                    if (!TakeValue(args, ref i, name, inlineValue, "a file name ending in .png", out string iconFile, out error))
                        return false;
                    options = options with { WriteIcon = iconFile };
                    break;
                case "--import-save":
                    if (!TakeValue(args, ref i, name, inlineValue, "a save file to import", out string importFile, out error))
                        return false;
                    options = options with { ImportSave = importFile };
                    break;
                default:
                    // The whole argument is quoted, including any "=value". A stray word also
                    // lands here: in "--fullscreen yes" the option takes nothing, so "yes" is read
                    // as an argument of its own.
                    error = arg.StartsWith('-')
                        ? $"unknown option '{arg}' (see --help)"
                        : $"unexpected argument '{arg}': the game takes only options (see --help)";
                    return false;
            }
        }
        // Tested after the loop so that the order of the two does not matter. Run returns right
        // after an export, so the import would otherwise be dropped silently.
        if (options.ExportSave != null && options.ImportSave != null)
        {
            error = "options --export-save and --import-save cannot be given together";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Gets the value of the option at index i, preferring the inline one. On success error is
    /// empty; on failure it names the option and uses what to describe the value expected.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string name, string? inlineValue, string what, out string value, out string error)
    {
        error = "";
        if (inlineValue != null)
        {
            value = inlineValue;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            // Moves the caller's index onto the value, and the loop's own increment then steps
            // past it. With "--size 720x1280 --fullscreen", i goes from 0 to 1 here and to 2 in
            // the loop. A following argument that starts with "--" is never taken, so a forgotten
            // value does not swallow the next option; a value that really starts so must be given
            // after '='.
            value = args[++i];
        }
        else
        {
            value = "";
            error = $"option {name} needs a value: {what}";
            return false;
        }
        // Catches "--size=" as well as an empty argument passed in quotes, so callers never
        // receive an empty value on success.
        if (value.Length == 0)
        {
            error = $"option {name} needs a value: {what}";
            return false;
        }
        return true;
    }
}
