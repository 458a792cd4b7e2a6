using System.Reflection;
using System.Runtime.CompilerServices;

namespace Desktop;

/// <summary>
/// Compiles the host's own code (drawing the world and the widgets, the batch, input) on a worker thread
/// while the window opens and the first scene is built, so the first frame does not wait for the JIT.
/// </summary>
public static class Prejit
{
    public static void DrawingCode() => Assembly(typeof(Prejit).Assembly);

    static void Assembly(Assembly assembly)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        try
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(All))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) continue;
                    if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
                    try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                    catch (ArgumentException) { } // a method that cannot be compiled ahead is compiled when first called
                    catch (InvalidOperationException) { }
                }
            }
        }
        catch (ReflectionTypeLoadException) { }
    }
}
