/*
 * Checks that ElfSymbols finds functions in a Linux library by reading its file, including ones
 * the library does not export. One test reads the raylib shipped beside the tests and, on Linux,
 * compares the offsets with the loaded library. The other gives it broken or missing files,
 * written to a scratch path that is deleted after each test.
 */
using System.Runtime.InteropServices;
using IdleAcademy.Desktop.Platform;

namespace IdleAcademy.Desktop.Tests.Platform;

public sealed class ElfSymbolsTests : IDisposable
{
    /// <summary>
    /// NoSuchFunction is in no library: it shows that a name not found is left out of the result.
    /// </summary>
    private static readonly HashSet<string> Wanted = ["InitWindow", "GetWindowHandle", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetScrollCallback", "glfwInit", "glfwGetError", "NoSuchFunction"];
    private static readonly string ShippedRaylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    /// <summary>
    /// GetTempFileName creates the file as well, so the missing case has to delete it first.
    /// Deleting it again in Dispose does no harm, as File.Delete accepts a file that is not there.
    /// </summary>
    private readonly string scratch = Path.GetTempFileName();

    public void Dispose() => File.Delete(scratch);

    [Fact]
    public void The_shipped_raylib_names_its_own_glfw_functions_as_well_as_its_exports()
    {
        Dictionary<string, ulong> found = ElfSymbols.FindFunctions(ShippedRaylib, Wanted);

        Assert.Equal(
            ["GetWindowHandle", "InitWindow", "glfwGetError", "glfwInit", "glfwSetKeyCallback", "glfwSetMouseButtonCallback", "glfwSetScrollCallback"],
            found.Keys.Order(StringComparer.Ordinal));
        // Different functions must have different offsets.
        Assert.Equal(found.Count, found.Values.Distinct().Count());
        if (!OperatingSystem.IsLinux())
            return; // Only Linux loads this library.
        // The offsets are those of the library in memory: two exports lie as far apart there.
        nint library = NativeLibrary.Load(ShippedRaylib);
        // The load address differs from run to run but cancels out in the difference of two
        // addresses.
        Assert.Equal(
            NativeLibrary.GetExport(library, "InitWindow") - NativeLibrary.GetExport(library, "GetWindowHandle"),
            (nint)found["InitWindow"] - (nint)found["GetWindowHandle"]);
    }

    [Theory]
    [InlineData("not a library")]
    [InlineData("cut off")]
    [InlineData("missing")]
    public void A_file_that_is_no_whole_library_gives_nothing_and_never_throws(string kind)
    {
        switch (kind)
        {
            case "not a library":
                File.WriteAllText(scratch, "#!/bin/sh\necho hello\n");
                break;
            case "cut off":
                // The first 4096 bytes keep the ELF header, so the file begins like a library but
                // lacks most of what the header leads to.
                File.WriteAllBytes(scratch, File.ReadAllBytes(ShippedRaylib)[..4096]);
                break;
            default:
                File.Delete(scratch);
                break;
        }

        Assert.Empty(ElfSymbols.FindFunctions(scratch, Wanted));
    }
}
