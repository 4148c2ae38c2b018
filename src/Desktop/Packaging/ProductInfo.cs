using System.Reflection;

namespace FeralCity.Desktop.Packaging;

/// <summary>The product information the project file gives the program's assembly, for the Windows exe's version block.</summary>
internal static class ProductInfo
{
    public static WindowsExeResources.Product Of(Assembly assembly, string fileName) => new(
        assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? "Feral City",
        Engine.Application.version,
        assembly.GetCustomAttribute<AssemblyCompanyAttribute>()?.Company ?? "",
        assembly.GetCustomAttribute<AssemblyDescriptionAttribute>()?.Description ?? "",
        assembly.GetCustomAttribute<AssemblyCopyrightAttribute>()?.Copyright ?? "",
        fileName);
}
