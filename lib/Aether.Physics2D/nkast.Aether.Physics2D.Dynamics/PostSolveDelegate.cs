/*
 * Island calls this for each contact after solving, with its constraint.
 */
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace nkast.Aether.Physics2D.Dynamics;

public delegate void PostSolveDelegate(Contact contact, ContactVelocityConstraint impulse);
