namespace FeralCity.Content;

/// <summary>The quarters of the city, each with its own buildings, colours and street furniture.</summary>
public enum District
{
    Gardens,
    Market,
    Park,
    Downtown,
    RailYard,
    Docks,
}
