using System.Numerics;

namespace Dorvatta.Platform;

/// <summary>How a <see cref="PhysicsWorld"/> is built and stepped. The defaults are the game's.</summary>
public sealed class PhysicsSettings
{
    /// <summary>Gravity in units per second squared; default (0, -9.81, 0).</summary>
    public Vector3 Gravity { get; init; } = new(0, -9.81f, 0);

    /// <summary>Corner of the ground with the smallest x and z; default (-15, -8), the field (x -10 to 20, z -3 to 10) with 5 units to spare.</summary>
    public Vector2 GroundMin { get; init; } = new(-15, -8);

    /// <summary>Corner of the ground with the largest x and z; default (25, 15).</summary>
    public Vector2 GroundMax { get; init; } = new(25, 15);

    /// <summary>Height of the ground's top face; default 0.</summary>
    public float GroundHeight { get; init; }

    /// <summary>False leaves the world without a ground (for tests of free bodies); default true.</summary>
    public bool HasGround { get; init; } = true;

    /// <summary>Contact solver iterations per step; default 6.</summary>
    public int SolverIterations { get; init; } = 6;

    /// <summary>Velocity relaxation iterations per step; default 4.</summary>
    public int RelaxationIterations { get; init; } = 4;

    /// <summary>Extra contact points between flat faces; default false (costs about half again per step for upright capsules and changes nothing visible).</summary>
    public bool AuxiliaryContacts { get; init; }

    /// <summary>Whether the engine puts bodies at rest to sleep; default true.</summary>
    public bool AllowSleep { get; init; } = true;

    /// <summary>
    /// Steps collision detection and the solver on Jitter2's worker threads; default true. In the deterministic solve mode the
    /// results are identical to single-threaded stepping (the benchmark battle and the tests check it). Whether it is faster
    /// depends on the world's size and on how busy the machine's cores are; its workers take processor time of their own.
    /// Contact notices still reach components on the calling thread after the step. Worlds stepped this way wait for
    /// each other across the process.
    /// </summary>
    public bool Multithreaded { get; init; } = true;

    /// <summary>Room made ahead in the engine's storage; default <see cref="PhysicsRoom.Battle"/>.</summary>
    public PhysicsRoom Room { get; init; } = PhysicsRoom.Battle;
}

/// <summary>
/// How much the physics engine's own storage holds before it grows: made when the world and each body are made, so
/// that fighting allocates nothing. Too little only means the storage grows (and allocates) as it did without.
/// </summary>
/// <param name="Bodies">Bodies at once; also the contacts the ground can hold. 0 reserves nothing.</param>
/// <param name="Contacts">Touching pairs of shapes at once.</param>
/// <param name="ContactsPerBody">Pairs one body takes part in at once.</param>
/// <param name="IslandBodies">Bodies in one group touching each other.</param>
public readonly record struct PhysicsRoom(int Bodies, int Contacts, int ContactsPerBody, int IslandBodies)
{
    /// <summary>
    /// A full board's battle: about 460 soldiers, and up to 700 bodies with the squads' boxes over thirty battles of
    /// level 60; there no soldier's contacts outgrew a set of 17 and no group of soldiers touching each other one of 197.
    /// </summary>
    public static PhysicsRoom Battle => new(1024, 4096, 16, 239);

    /// <summary>Nothing made ahead.</summary>
    public static PhysicsRoom None => default;
}
