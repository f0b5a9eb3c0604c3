/*
 * Checks that a pool hands freed objects back in last-in, first-out order, makes a new one once it
 * has run out, and is separate for each element type.
 */
namespace Game.Tests.Cubrix;

public class ObjectPoolTests
{
    // Each test uses its own types: the pools are type-wide and live for the whole test run.
    private sealed class Sparkle;

    private sealed class Ember;

    private sealed class Ash;

    [Fact]
    public void Freed_objects_come_back_last_freed_first_and_an_empty_pool_makes_new_ones()
    {
        var pool = ObjectPool<Sparkle>.Instance;
        var first = pool.Allocate();
        var second = pool.Allocate();
        Assert.NotSame(first, second);

        pool.Free(first);
        pool.Free(second);

        Assert.Same(second, pool.Allocate());
        Assert.Same(first, pool.Allocate());
        // Both freed objects are out again by now, so a pool that kept a reference after handing
        // one over would fail here.
        Assert.NotSame(first, pool.Allocate());
    }

    [Fact]
    public void Each_type_has_its_own_pool()
    {
        var ember = ObjectPool<Ember>.Instance.Allocate();
        ObjectPool<Ember>.Instance.Free(ember);

        Assert.NotSame(ObjectPool<Ember>.Instance, (object)ObjectPool<Ash>.Instance);
        Assert.Same(ember, ObjectPool<Ember>.Instance.Allocate());
    }
}
