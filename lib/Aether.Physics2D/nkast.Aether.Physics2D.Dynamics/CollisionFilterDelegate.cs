/*
 * Defines a callback whose false result rejects contact between two fixtures.
 */
namespace nkast.Aether.Physics2D.Dynamics;

public delegate bool CollisionFilterDelegate(Fixture fixtureA, Fixture fixtureB);
