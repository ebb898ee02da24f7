/*
 * Checks ElfSymbols against the libraylib.so under the test's output folder. What it reads from
 * the file's bytes must agree with what the system's loader reports, and input it cannot fully
 * resolve must give false.
 */
using System.Runtime.InteropServices;
using Ovenwright.Desktop.Input;

namespace Ovenwright.Desktop.Tests;

public sealed class InputElfSymbolsTests
{
    private static string Raylib => Path.Combine(AppContext.BaseDirectory, "runtimes", RuntimeInformation.RuntimeIdentifier, "native", "libraylib.so");

    [Fact]
    public void The_shipped_raylib_lists_the_windowing_layers_button_callback_where_its_exports_really_are()
    {
        string[] names = ["glfwSetMouseButtonCallback", "glfwGetCurrentContext", "InitWindow", "GetMousePosition"];

        Assert.True(ElfSymbols.TryFind(File.ReadAllBytes(Raylib), names, out var values));

        // Two exported functions lie as far apart in the loaded library as the table says.
        var library = NativeLibrary.Load(Raylib);
        // The load address is unknown beforehand, but it cancels out in a difference: offsets
        // 0x1000 and 0x1800 lie 0x800 apart wherever the library lands.
        var apart = NativeLibrary.GetExport(library, "GetMousePosition") - NativeLibrary.GetExport(library, "InitWindow");
        // Values come back in the order of the names, so 3 is GetMousePosition and 2 is
        // InitWindow.
        Assert.Equal((long)(values[3] - values[2]), apart);
        Assert.NotEqual(0ul, values[0]);
    }

    [Theory]
    [InlineData("not an elf file")]
    [InlineData("a missing name")]
    [InlineData("cut short")]
    public void Anything_else_finds_nothing(string what)
    {
        var file = File.ReadAllBytes(Raylib);
        var bytes = what switch
        {
            "not an elf file" => "#!/bin/sh\necho hello\n"u8.ToArray(),
            "cut short" => file[..(file.Length / 2)],
            _ => file,
        };
        // InitWindow does exist in the intact file, so this case shows that finding only some of
        // the names counts as failure.
        string[] names = what == "a missing name" ? ["InitWindow", "NoSuchFunction"] : ["InitWindow"];

        Assert.False(ElfSymbols.TryFind(bytes, names, out _));
    }
}
