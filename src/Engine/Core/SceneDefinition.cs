using System.Collections.Generic;

namespace FeralCity.Engine;

/// <summary>
/// Builds a scene's objects. Each yielded value is the fraction of the work done so far (0..1); the loader
/// runs one step per frame, so a builder that yields between chunks reports real progress.
/// </summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);

/// <summary>One entry of the build list.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, SceneBuilder Builder);
