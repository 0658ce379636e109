/*
 * Tests the reader that finds function addresses in a 64-bit ELF library's symbol table, including
 * functions the library does not export. The good case reads the packaged Linux library as a plain
 * file, without loading it. The bad cases write damaged files, several of them altered copies of
 * that library, to a temporary directory and expect null instead of an exception.
 */
using System.Buffers.Binary;
using Vela.Engine.Raylib.Input;

namespace Vela.Engine.Tests.Input;

public class ElfSymbolTableTests : IDisposable
{
    static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
    readonly string _dir = Directory.CreateTempSubdirectory("vela-elf-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void The_packaged_window_library_names_its_hidden_window_functions_beside_its_exports()
    {
        var found = ElfSymbolTable.ReadFunctions(Raylib, ["GetWindowHandle", "glfwSetMouseButtonCallback", "glfwGetCurrentContext", "NoSuchFunction"]);
        Assert.NotNull(found);
        // The unknown name is left out of the result rather than mapped to zero. The keys are
        // sorted because a dictionary promises no order.
        Assert.Equal(["GetWindowHandle", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"], found.Keys.Order());
        Assert.Equal(3, found.Values.Distinct().Count());
        Assert.DoesNotContain(0UL, found.Values);
    }

    /// <summary>Files that are not a readable 64-bit ELF library, made from the real one where that shows more.</summary>
    public static TheoryData<string> Damaged => new() { "empty", "text", "header only", "cut in the section table", "no symbol table", "32-bit", "section table past the end" };

    static byte[] Make(string kind)
    {
        var real = File.ReadAllBytes(Raylib);
        // In a 64-bit ELF header the section table's offset is at 0x28 and its entry count at
        // 0x3C.
        long sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(real.AsSpan(0x28));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(real.AsSpan(0x3C));
        switch (kind)
        {
            case "empty": return [];
            case "text": return "#!/bin/sh\necho not a library\n"u8.ToArray();
            case "header only": return real[..64];
            // Entries are 64 bytes long, so 100 bytes keep the first whole and cut the second.
            case "cut in the section table": return real[..(int)(sections + 100)];
            case "no symbol table":
                for (int i = 0; i < count; i++)
                {
                    var type = real.AsSpan((int)sections + i * 64 + 4, 4);
                    // Type 2 marks the full symbol table and 0 an unused entry. The exports have a
                    // table of another type, which stays, yet the result must still be null.
                    if (BinaryPrimitives.ReadUInt32LittleEndian(type) == 2) BinaryPrimitives.WriteUInt32LittleEndian(type, 0);
                }
                return real;
            case "32-bit": real[4] = 1; return real;
            // Adding more than 10 to this offset wraps round to a small number, so a bounds check
            // that adds first would wrongly accept it.
            case "section table past the end": BinaryPrimitives.WriteUInt64LittleEndian(real.AsSpan(0x28), ulong.MaxValue - 10); return real;
            default: throw new ArgumentException(kind);
        }
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_file_that_is_not_a_readable_library_gives_nothing_and_throws_nothing(string kind)
    {
        var path = Path.Combine(_dir, "lib.so");
        File.WriteAllBytes(path, Make(kind));
        Assert.Null(ElfSymbolTable.ReadFunctions(path, ["GetWindowHandle"]));
    }

    [Fact]
    public void A_missing_file_gives_nothing()
    {
        Assert.Null(ElfSymbolTable.ReadFunctions(Path.Combine(_dir, "absent.so"), ["GetWindowHandle"]));
    }
}
