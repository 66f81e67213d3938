/*
 * World calls this once per fixture when adding or removing a body.
 */
namespace nkast.Aether.Physics2D.Dynamics;

public delegate void FixtureDelegate(World sender, Body body, Fixture fixture);
