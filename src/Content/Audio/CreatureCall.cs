namespace FeralCity.Content;

/// <summary>The growl of one kind of animal (the enemies' are in their species): its pitch contour, length, throat and how rough and breathy it is.</summary>
public readonly record struct CreatureCall(
    string Name,
    CreatureSize Size,
    float FromHz,
    float PeakHz,
    float ToHz,
    float Length,
    Formant[] Throat,
    float Breath,
    float Roughness,
    float VibratoHz = 5f,
    float VibratoDepth = 0.01f)
{
    public static readonly Formant[] Deep = [new(250f, 80f, 1f), new(600f, 120f, 0.6f), new(1800f, 200f, 0.2f)];
    public static readonly Formant[] Open = [new(700f, 110f, 1f), new(1200f, 130f, 0.6f), new(2600f, 220f, 0.25f)];
    public static readonly Formant[] Round = [new(450f, 90f, 1f), new(900f, 110f, 0.55f), new(2500f, 200f, 0.2f)];
    public static readonly Formant[] Narrow = [new(380f, 70f, 0.8f), new(1900f, 160f, 0.7f), new(3000f, 250f, 0.3f)];

    /// <summary>The playable animals in the order of the animal list.</summary>
    public static readonly CreatureCall[] Animals =
    [
        new("wolf", CreatureSize.Medium, 150f, 190f, 130f, 0.9f, Round, 0.35f, 0.55f),
        new("bear", CreatureSize.Large, 85f, 110f, 75f, 1.2f, Deep, 0.45f, 0.75f),
        new("tiger", CreatureSize.Large, 110f, 150f, 90f, 1.0f, Open, 0.5f, 0.7f),
        new("gorilla", CreatureSize.Large, 95f, 130f, 85f, 0.8f, Round, 0.3f, 0.6f, 3f, 0.04f),
        new("rhino", CreatureSize.Large, 70f, 95f, 60f, 1.0f, Deep, 0.55f, 0.8f),
    ];
}
