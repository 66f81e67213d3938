/*
 * Checks the static Physics2D queries (ray casts, circle overlaps and point overlaps) against
 * boxes and circles at known places. Each test builds a Lab, places colliders, runs a step and
 * compares the collider or transform returned with the expected one. Layer masks, trigger flags
 * and the two static query settings decide which colliders count, and a setting changed midway
 * applies to the calls after it.
 */
using Engine;

namespace Engine.Tests.Physics;

[Collection("PhysicsRuntime")]
public class QueryTests
{
    [Fact]
    public void Ray_casts_hit_the_nearest_collider_triggers_by_default_and_honour_masks()
    {
        var lab = new Lab();
        var glass = lab.Box("Glass", 3, 0, trigger: true);
        glass.layer = 9;
        var wall = lab.Box("Wall", 6, 0);
        // Ghost spans 1.25 to 1.75 and is nearest to the origin, so a default cast that reaches
        // Glass proves the layer was skipped.
        var ghost = lab.Box("Ghost", 1.5f, 0, 0.5f, 0.5f);
        ghost.layer = Layers.IgnoreRaycast;
        lab.Step();

        var hit = Physics2D.Raycast(Vector2.zero, Vector2.right);
        Assert.Same(glass.GetComponent<Collider2D>(), hit.collider);
        // Glass is 1 wide around x = 3, so its near face is at 2.5 and its normal points back at
        // the ray.
        Assert.Equal(2.5f, hit.distance, 3);
        Assert.Equal(new Vector2(2.5f, 0), hit.point);
        Assert.Equal(-1f, hit.normal.x, 3);
        Assert.Same(wall.transform, Physics2D.Raycast(Vector2.zero, Vector2.right, hitTriggers: false).transform);
        Assert.Same(wall.transform, Physics2D.Raycast(Vector2.zero, Vector2.right, 100, Physics2D.DefaultRaycastLayers & ~(1 << 9)).transform);
        Assert.Same(ghost.transform, Physics2D.Raycast(Vector2.zero, Vector2.right, layerMask: Physics2D.AllLayers).transform);
        // A length of 2 ends short of the face at 2.5; the hit itself converts to false when
        // nothing was met.
        Assert.False(Physics2D.Raycast(Vector2.zero, Vector2.right, 2f));
        Assert.False(Physics2D.Raycast(Vector2.zero, Vector2.left));
        // Changes the default for calls that pass no hitTriggers; the RaycastAll below passes true
        // and still counts Glass along with Ghost and Wall.
        Physics2D.queriesHitTriggers = false;
        Assert.Same(wall.transform, Physics2D.Raycast(Vector2.zero, Vector2.right).transform);
        Assert.Equal(3, Physics2D.RaycastAll(Vector2.zero, Vector2.right, float.PositiveInfinity, Physics2D.AllLayers, true).Length);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_distance_zero_unless_told_not_to()
    {
        var lab = new Lab();
        var laser = lab.Box("Laser", 0, 0);
        var target = lab.Box("Target", 5, 0);
        lab.Step();
        // The direction is not of unit length, which does not matter here: the origin lies inside
        // Laser, so the distance is 0.
        var hit = Physics2D.Raycast(Vector2.zero, Vector2.up * 3 + Vector2.right);
        Assert.Same(laser.transform, hit.transform);
        Assert.Equal(0f, hit.distance);
        // From here the collider around the origin is passed over and the ray goes on to Target.
        Physics2D.queriesStartInColliders = false;
        Assert.Same(target.transform, Physics2D.Raycast(Vector2.zero, Vector2.right).transform);
    }

    [Fact]
    public void Circle_and_point_overlaps_find_colliders_in_the_mask_triggers_included()
    {
        var lab = new Lab();
        var ground = lab.Box("Ground", 0, -1, 10, 1);
        ground.layer = 8;
        var coin = lab.Box("Coin", 4, 0, 0.5f, 0.5f, trigger: true);
        coin.layer = 8;
        var hero = new GameObject("Hero");
        hero.AddComponent<CircleCollider2D>().radius = 0.5f;
        hero.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        lab.Step();
        int groundMask = 1 << 8;
        // Ground's top is at -0.5 and the circle reaches down to -0.6. Hero overlaps the circle
        // too, but is not on layer 8.
        Assert.Same(ground.GetComponent<Collider2D>(), Physics2D.OverlapCircle(new Vector2(0, -0.4f), 0.2f, groundMask));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0, -0.2f), 0.2f, groundMask)); // 0.3 above the ground's top
        // Coin ends at x = 4.25 and the circle reaches back to 4.2, so they overlap although the
        // centre lies outside.
        Assert.Same(coin.GetComponent<Collider2D>(), Physics2D.OverlapCircle(new Vector2(4.3f, 0), 0.1f, groundMask));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(4.3f, 0), 0.1f, groundMask, hitTriggers: false));
        // The point is about 0.42 from Hero's centre, inside the radius of 0.5.
        Assert.Same(hero.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(0.3f, 0.3f)));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.3f, 0.3f), groundMask));
        // No step follows, so the query must notice the deactivation by itself.
        hero.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0.3f, 0.3f)));
        // A collider added this frame is found before the next step.
        var late = lab.Box("Late", 20, 0);
        Assert.Same(late.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(20, 0)));
    }
}
