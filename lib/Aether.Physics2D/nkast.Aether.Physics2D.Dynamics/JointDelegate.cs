/*
 * World calls this after linking a joint in or unlinking it.
 */
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace nkast.Aether.Physics2D.Dynamics;

public delegate void JointDelegate(World sender, Joint joint);
