namespace FeralCity.Engine;

/// <summary>What a path names, as far as the game's files care: only a regular file is read or replaced.</summary>
public enum PathKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A named pipe or a socket: opening one may block until another process takes part.</summary>
    Pipe,

    /// <summary>A device: reading one may never end, and it is never ours to move or replace.</summary>
    Device,
}
