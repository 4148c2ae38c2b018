using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace FeralCity.Engine;

/// <summary>
/// Each engine body keeps a set of its contacts and a list of the moving bodies it touches, both made empty and grown
/// on the body's first contact. A resting prop that a walking enemy brushes for the first time in the middle of a
/// fight, or a lamp post a knocked prop first lands on, would allocate them then; they are made here, with the body,
/// at the size a body reaches in a crowd. The engine has no public way to size them, so they are reached by name: a
/// renamed field fails on the first body made, never quietly. Their order of iteration does not depend on their size.
/// </summary>
internal static class BodyRoom
{
    /// <summary>A static body's contacts, as many as the engine makes on its first.</summary>
    const int StaticContacts = 3;

    /// <summary>A moving body's contacts: the ground, props and walkers around it.</summary>
    const int MoverContacts = 7;

    /// <summary>The moving bodies one touches at once; the engine links none to a static body.</summary>
    const int MoverConnections = 8;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    static extern ref List<RigidBody> Connections(RigidBody body);

    public static void Prepare(RigidBody body, bool moving)
    {
        Contacts(body).EnsureCapacity(moving ? MoverContacts : StaticContacts);
        if (moving) Connections(body).EnsureCapacity(MoverConnections);
    }
}
