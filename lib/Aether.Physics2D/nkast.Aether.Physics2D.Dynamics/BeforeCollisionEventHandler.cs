/*
 * Defines a yes/no callback on two fixtures; invoking combined handlers returns only the last
 * one's answer.
 */
namespace nkast.Aether.Physics2D.Dynamics;

public delegate bool BeforeCollisionEventHandler(Fixture sender, Fixture other);
