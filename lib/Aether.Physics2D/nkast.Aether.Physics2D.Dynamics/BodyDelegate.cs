/*
 * Defines the callback signature that passes a world and one body.
 */
namespace nkast.Aether.Physics2D.Dynamics;

public delegate void BodyDelegate(World sender, Body body);
