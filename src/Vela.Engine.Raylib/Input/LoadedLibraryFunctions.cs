using System.Runtime.InteropServices;

namespace Vela.Engine.Raylib.Input;

/// <summary>
/// Finds, in a native library this process has already loaded, the addresses of functions that the
/// library's symbol table names but that it does not export. The load base is worked out from two
/// exported functions, and the second one must land where the table says, so a file on disk that is
/// not the loaded image is refused. Linux only; elsewhere, or on any doubt, nothing is found.
/// </summary>
internal static class LoadedLibraryFunctions
{
    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public nint FileName, FileBase, SymbolName, SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    static extern int DlAddr(nint address, out DlInfo info);

    /// <summary>
    /// The absolute addresses of <paramref name="hidden"/> in the library <paramref name="library"/>
    /// (as loaded for <paramref name="owner"/>), checked against the exported <paramref name="anchor"/>
    /// and <paramref name="check"/>; null with the reason when any of them cannot be found.
    /// </summary>
    public static Dictionary<string, nint>? Find(string library, System.Reflection.Assembly owner, string anchor, string check, IReadOnlyList<string> hidden, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64)
        {
            reason = "only read on 64-bit Linux";
            return null;
        }
        try
        {
            if (!NativeLibrary.TryLoad(library, owner, null, out var handle)
                || !NativeLibrary.TryGetExport(handle, anchor, out var anchorAt)
                || !NativeLibrary.TryGetExport(handle, check, out var checkAt))
            {
                reason = $"{library} or its exports are not loaded";
                return null;
            }
            if (DlAddr(anchorAt, out var info) == 0 || info.FileName == 0 || Marshal.PtrToStringUTF8(info.FileName) is not { Length: > 0 } path)
            {
                reason = $"the file of {library} is unknown";
                return null;
            }
            var values = ElfSymbolTable.ReadFunctions(path, [anchor, check, .. hidden]);
            if (values == null || !values.TryGetValue(anchor, out var anchorValue) || !values.TryGetValue(check, out var checkValue))
            {
                reason = $"{Path.GetFileName(path)} has no readable symbol table";
                return null;
            }
            nint bias = anchorAt - (nint)anchorValue;
            if (bias + (nint)checkValue != checkAt)
            {
                reason = $"{Path.GetFileName(path)} on disk is not the loaded image";
                return null;
            }
            var found = new Dictionary<string, nint>(hidden.Count);
            foreach (var name in hidden)
            {
                if (!values.TryGetValue(name, out var value))
                {
                    reason = $"{Path.GetFileName(path)} has no {name}";
                    return null;
                }
                found[name] = bias + (nint)value;
            }
            return found;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = e.Message;
            return null;
        }
    }
}
