using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Dorvatta.Platform;

/// <summary>
/// Makes room ahead in Jitter2's own storage, so that a crowded step or a shape taken out of a crowd grows none of it
/// (and so allocates nothing): the pools of contacts (filled with blank contacts) and islands, the tree's free nodes,
/// the contact table, each body's contacts, connections and island, and the lists Jitter2 keeps per thread for
/// splitting islands, querying the tree and testing overlap (made for the thread that makes the world). Jitter2 offers
/// no call for this; its collections are reached by name and given capacity only, which changes no order in which it
/// walks them (a set or a table is walked in the order its entries were made, whatever its size), and a blank contact
/// from the pool is what it would have made. Should a later Jitter2 rename one, that storage grows as it did before.
/// </summary>
internal static class JitterRoom
{
    /// <summary>Room in the world's own storage for <paramref name="room"/>'s bodies and contacts.</summary>
    public static void ReserveWorld(World world, PhysicsRoom room)
    {
        if (room.Bodies <= 0) return;
        try
        {
            ArbiterPool(world).EnsureCapacity(room.Contacts);
            IslandPool(world).EnsureCapacity(room.Bodies);
            HandleToIsland(world).EnsureCapacity(room.Bodies);
            // Each body's shape is a proxy of the tree; a proxy taken out leaves its leaf and a branch free.
            FreeNodes(world.DynamicTree).EnsureCapacity(2 * room.Bodies);
        }
        catch (MissingFieldException) { }
        if (ContactShards(world) is { Length: > 0 } shards)
            foreach (var shard in shards) shard.EnsureCapacity(room.Contacts / shards.Length + 1);
        // A new touching pair takes a contact from the pool, or makes one when the pool is empty.
        try
        {
            var pool = ArbiterPool(world);
            while (pool.Count < room.Contacts) pool.Push(new Arbiter());
        }
        catch (MissingFieldException) { }
        ReserveSearch(room);
        ReserveScratch();
    }

    // Queries of the tree (a trigger looking for what it holds) and tests of overlap keep scratch of their own per thread,
    // made at their first use: made now, on the thread that makes the world.
    private static void ReserveScratch()
    {
        var stack = typeof(DynamicTree).GetField("_stack", BindingFlags.Static | BindingFlags.NonPublic);
        if (stack is not null && stack.FieldType == typeof(Stack<int>))
        {
            if (stack.GetValue(null) is not Stack<int> kept) stack.SetValue(null, kept = new Stack<int>(TreeDepth));
            kept.EnsureCapacity(TreeDepth);
        }
        var probe = new SphereShape(1);
        NarrowPhase.Overlap(probe, probe, JQuaternion.Identity, JQuaternion.Identity, JVector.Zero, JVector.UnitX);
    }

    // Room for the walk down the tree: far more levels than a tree of a few thousand shapes has.
    private const int TreeDepth = 256;

    // Splitting an island searches it from both sides with lists kept per thread; they are made for the thread that
    // makes the world, which is the one that steps it.
    // Jitter2 is not trimmed in a release (the release trims only .NET's own libraries), so its fields are all there;
    // a field that is not found is skipped.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Jitter2 is kept whole by a release's trimming.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Jitter2 is kept whole by a release's trimming.")]
    private static void ReserveSearch(PhysicsRoom room)
    {
        const BindingFlags shared = BindingFlags.Static | BindingFlags.NonPublic;
        var helper = typeof(World).Assembly.GetType("Jitter2.Collision.IslandHelper");
        foreach (var name in (ReadOnlySpan<string>)["leftSearchQueue", "rightSearchQueue", "visitedBodiesLeft", "visitedBodiesRight"])
        {
            var field = helper?.GetField(name, shared);
            if (field is null) continue;
            var value = field.GetValue(null);
            if (value is null && field.FieldType == typeof(Queue<RigidBody>)) field.SetValue(null, value = new Queue<RigidBody>(room.IslandBodies));
            if (value is null && field.FieldType == typeof(List<RigidBody>)) field.SetValue(null, value = new List<RigidBody>(room.IslandBodies));
            (value as Queue<RigidBody>)?.EnsureCapacity(room.IslandBodies);
            (value as List<RigidBody>)?.EnsureCapacity(room.IslandBodies);
        }
    }

    /// <summary>Room in <paramref name="body"/>'s contacts and connections, and in its island's bodies.</summary>
    public static void ReserveBody(RigidBody body, PhysicsRoom room, int contacts)
    {
        if (room.Bodies <= 0) return;
        try
        {
            Contacts(body).EnsureCapacity(contacts);
            Connections(body).EnsureCapacity(contacts);
            if (body.Island is { } island) IslandBodies(island).EnsureCapacity(room.IslandBodies);
        }
        catch (MissingFieldException) { }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "handleToIsland")]
    private static extern ref Dictionary<int, int> HandleToIsland(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "freeNodes")]
    private static extern ref Stack<int> FreeNodes(DynamicTree tree);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> Connections(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> IslandBodies(Island island);

    // The contact table is split into shards of a type of Jitter2's own, so it is reached by reflection.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Jitter2 is kept whole by a release's trimming.")]
    private static Dictionary<ArbiterKey, Arbiter>[]? ContactShards(World world)
    {
        const BindingFlags inside = BindingFlags.Instance | BindingFlags.NonPublic;
        var table = typeof(World).GetField("arbiters", inside)?.GetValue(world);
        return table?.GetType().GetField("dictionaries", inside)?.GetValue(table) as Dictionary<ArbiterKey, Arbiter>[];
    }
}
