/*
 * Passes the old manifold by reference, so handler writes reach the caller.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace nkast.Aether.Physics2D.Dynamics;

public delegate void PreSolveDelegate(Contact contact, ref Manifold oldManifold);
