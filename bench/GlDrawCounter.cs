/*
 * Swaps raylib's loaded pointers for four GL draw functions with static forwarders that add one to
 * a shared count, then call the pointer saved in the matching static field. The constructor
 * patches each slot through Swap and keeps its address; Dispose writes the saved pointers back
 * there. Pointers and count are static because native code enters the forwarders without an
 * instance. So only one counter may be open at a time: a second would save the first's forwarders
 * as the originals, and they would then call themselves without end.
 */
using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FeralCity.Bench;

/// <summary>
/// Counts the GL draw calls raylib makes, whoever asks for them (its batch, a vertex array, an instanced mesh): raylib
/// calls GL through function pointers it loads when the window opens, and these slots are swapped for counting
/// forwarders until disposed. Open it after the window, dispose it before the window closes.
/// </summary>
public sealed unsafe class GlDrawCounter : IDisposable
{
    static nint s_drawArrays;
    static nint s_drawElements;
    static nint s_drawArraysInstanced;
    static nint s_drawElementsInstanced;
    static long s_count;

    readonly nint* _drawArraysSlot;
    readonly nint* _drawElementsSlot;
    readonly nint* _drawArraysInstancedSlot;
    readonly nint* _drawElementsInstancedSlot;

    public GlDrawCounter()
    {
        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        _drawArraysSlot = Swap(library, "glad_glDrawArrays", ref s_drawArrays, (nint)(delegate* unmanaged[Cdecl]<int, int, int, void>)&DrawArrays);
        _drawElementsSlot = Swap(library, "glad_glDrawElements", ref s_drawElements, (nint)(delegate* unmanaged[Cdecl]<int, int, int, void*, void>)&DrawElements);
        _drawArraysInstancedSlot = Swap(library, "glad_glDrawArraysInstanced", ref s_drawArraysInstanced,
            (nint)(delegate* unmanaged[Cdecl]<int, int, int, int, void>)&DrawArraysInstanced);
        _drawElementsInstancedSlot = Swap(library, "glad_glDrawElementsInstanced", ref s_drawElementsInstanced,
            (nint)(delegate* unmanaged[Cdecl]<int, int, int, void*, int, void>)&DrawElementsInstanced);
    }

    /// <summary>Draw calls since the counter was opened.</summary>
    public long Count => s_count;

    public void Dispose()
    {
        *_drawArraysSlot = s_drawArrays;
        *_drawElementsSlot = s_drawElements;
        *_drawArraysInstancedSlot = s_drawArraysInstanced;
        *_drawElementsInstancedSlot = s_drawElementsInstanced;
    }

    /// <summary>
    /// The export is a variable holding a function pointer, so its address is the slot and reading
    /// it gives the real function. The original is stored before the slot changes, so a forwarder
    /// has its target from the first call on.
    /// </summary>
    static nint* Swap(nint library, string name, ref nint original, nint counting)
    {
        var slot = (nint*)NativeLibrary.GetExport(library, name);
        original = *slot;
        // An empty slot means the function was not loaded. The range drops the five characters of
        // "glad_", so glad_glDrawArrays is reported as glDrawArrays.
        if (original == 0) throw new BenchUnavailableException($"this OpenGL has no {name[5..]}");
        *slot = counting;
        return slot;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void DrawArrays(int mode, int first, int count)
    {
        s_count++;
        ((delegate* unmanaged[Cdecl]<int, int, int, void>)s_drawArrays)(mode, first, count);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void DrawElements(int mode, int count, int type, void* indices)
    {
        s_count++;
        ((delegate* unmanaged[Cdecl]<int, int, int, void*, void>)s_drawElements)(mode, count, type, indices);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void DrawArraysInstanced(int mode, int first, int count, int instances)
    {
        // One call counts once whatever its number of instances: 100 copies drawn together add 1.
        s_count++;
        ((delegate* unmanaged[Cdecl]<int, int, int, int, void>)s_drawArraysInstanced)(mode, first, count, instances);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void DrawElementsInstanced(int mode, int count, int type, void* indices, int instances)
    {
        s_count++;
        ((delegate* unmanaged[Cdecl]<int, int, int, void*, int, void>)s_drawElementsInstanced)(mode, count, type, indices, instances);
    }
}
