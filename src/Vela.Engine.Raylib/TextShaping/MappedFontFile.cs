using System.IO.MemoryMappedFiles;
using HarfBuzzSharp;

namespace Vela.Engine.Raylib.TextShaping;

/// <summary>
/// A font file for HarfBuzz as a read-only mapping of the file. Read from the file, HarfBuzz would copy
/// all of it into the C heap for as long as the font is loaded (megabytes for the fallback font, of which
/// shaping reads a few tables); mapped, only the pages it reads are resident, and they are clean pages
/// of the file that the system may drop and read again.
/// </summary>
internal static class MappedFontFile
{
    /// <summary>The file's blob; read into memory after all when the file cannot be mapped.</summary>
    public static Blob Open(string path)
    {
        MemoryMappedFile? file = null;
        MemoryMappedViewAccessor? view = null;
        try
        {
            long length = new FileInfo(path).Length;
            if (length is 0 or > int.MaxValue) return Blob.FromFile(path);
            file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            var handle = view.SafeMemoryMappedViewHandle;
            IntPtr start;
            unsafe
            {
                byte* pointer = null;
                handle.AcquirePointer(ref pointer);
                start = (IntPtr)(pointer + view.PointerOffset);
            }
            var (mappedFile, mappedView) = (file, view);
            // HarfBuzz calls this once, when the last face made from the blob lets it go.
            return new Blob(start, (int)length, MemoryMode.ReadOnly, () =>
            {
                mappedView.SafeMemoryMappedViewHandle.ReleasePointer();
                mappedView.Dispose();
                mappedFile.Dispose();
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            view?.Dispose();
            file?.Dispose();
            return Blob.FromFile(path);
        }
    }
}
