using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sealwright.Desktop;

/// <summary>
/// Compiles the game's own methods on worker threads at launch, while the window opens, so the
/// first frames of the start-up scene and the menu run code that is ready instead of waiting for
/// the JIT method by method on the frame thread. Generic code is left to compile on first use.
/// </summary>
internal static class JitWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
        BindingFlags.Public | BindingFlags.NonPublic;

    public static Task Start(params Assembly[] assemblies) => Task.Run(() =>
    {
        var types = assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters).ToArray();
        Parallel.ForEach(types, new ParallelOptions { MaxDegreeOfParallelism = 4 }, type =>
        {
            foreach (var method in type.GetMethods(Declared))
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;
                // One that cannot be compiled on its own (extern, a runtime stub) simply compiles when first called.
                try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or MissingMethodException) { }
            }
            foreach (var ctor in type.GetConstructors(Declared & ~BindingFlags.Static))
            {
                try { RuntimeHelpers.PrepareMethod(ctor.MethodHandle); }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or BadImageFormatException or MissingMethodException) { }
            }
        });
    });
}
