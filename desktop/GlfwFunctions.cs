using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tide.Desktop;

/// <summary>
/// The few functions of the window library inside the loaded raylib that raylib itself does not
/// export: they are local symbols of its file, found through its symbol table and placed at the
/// address the file was loaded at. An exported function found the same way proves the placement.
/// </summary>
public sealed unsafe class GlfwFunctions
{
    private const string Proof = "GetWindowHandle";
    private const string SetMouseButtonCallbackName = "glfwSetMouseButtonCallback";
    private const string SetKeyCallbackName = "glfwSetKeyCallback";
    private const string SetCharCallbackName = "glfwSetCharCallback";
    private const string PostEmptyEventName = "glfwPostEmptyEvent";

    private GlfwFunctions(IReadOnlyDictionary<string, IntPtr> functions)
    {
        SetMouseButtonCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)functions[SetMouseButtonCallbackName];
        SetKeyCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)functions[SetKeyCallbackName];
        SetCharCallback = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)functions[SetCharCallbackName];
        PostEmptyEvent = (delegate* unmanaged[Cdecl]<void>)functions[PostEmptyEventName];
    }

    /// <summary>Takes the window and the new callback, returns the callback it replaced.</summary>
    public delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> SetMouseButtonCallback { get; }

    public delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> SetKeyCallback { get; }

    public delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> SetCharCallback { get; }

    /// <summary>Wakes the main thread from waiting for events; safe from any thread.</summary>
    public delegate* unmanaged[Cdecl]<void> PostEmptyEvent { get; }

    /// <summary>Finds the functions in the raylib this process loaded; null, with the reason, when they cannot be found soundly.</summary>
    public static GlfwFunctions? Find(out string why)
    {
        try
        {
            if (!OperatingSystem.IsLinux())
            {
                why = "the window library's functions are only looked up on Linux";
                return null;
            }
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var proof = NativeLibrary.GetExport(library, Proof);
            if (DlAddr(proof, out var info) == 0 || info.FileName == IntPtr.Zero)
            {
                why = "the loaded raylib's file was not found";
                return null;
            }
            var file = Marshal.PtrToStringUTF8(info.FileName)!;
            var offsets = ElfSymbols.ReadFunctions(file, new HashSet<string>([Proof, SetMouseButtonCallbackName, SetKeyCallbackName, SetCharCallbackName, PostEmptyEventName]));
            if (!offsets.TryGetValue(Proof, out var proofOffset) || info.Base + (nint)proofOffset != proof)
            {
                why = $"{file}'s symbol table does not match the loaded library";
                return null;
            }
            var missing = new[] { SetMouseButtonCallbackName, SetKeyCallbackName, SetCharCallbackName, PostEmptyEventName }.Where(n => !offsets.ContainsKey(n)).ToArray();
            if (missing.Length > 0)
            {
                why = $"{file} has no {string.Join(", ", missing)} in its symbol table";
                return null;
            }
            why = "";
            return new GlfwFunctions(offsets.ToDictionary(p => p.Key, p => info.Base + (nint)p.Value));
        }
        catch (Exception ex) when (ex is IOException or InvalidDataException or DllNotFoundException or EntryPointNotFoundException)
        {
            why = ex.Message;
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct LoadedSymbolInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    private static extern int DlAddr(IntPtr address, out LoadedSymbolInfo info);
}
