/*
 * Puts the rendering tests into one xUnit collection, so they share a window and run one after
 * another.
 */
namespace FeralCity.Desktop.Tests.Rendering;

[CollectionDefinition(Name)]
public sealed class RenderWindowCollection : ICollectionFixture<RenderWindow>
{
    public const string Name = "Render window";
}
