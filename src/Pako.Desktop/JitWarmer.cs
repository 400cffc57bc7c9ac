using System.Reflection;
using System.Runtime.CompilerServices;

namespace Pako.Desktop;

/// <summary>
/// Compiles the methods of the host and the engine on the pool while the window opens, so the
/// first frame does not stop to compile the drawing and ticking code it meets on the way.
/// </summary>
internal static class JitWarmer
{
    private const BindingFlags Everything = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static Task Start(params Assembly[] assemblies) => Task.Run(() =>
        Parallel.ForEach(assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters), Prepare));

    private static void Prepare(Type type)
    {
        foreach (var method in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0
                || (method.Attributes & MethodAttributes.PinvokeImpl) != 0 || (method.IsStatic && method.IsConstructor))
            {
                continue;
            }

            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException)
            {
                // A method the runtime will not compile ahead (an unusual signature) is compiled when first called, as always.
            }
        }
    }
}
