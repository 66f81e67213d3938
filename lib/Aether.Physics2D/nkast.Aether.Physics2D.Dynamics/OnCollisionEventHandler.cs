/*
 * Reports a new contact to a fixture's subscriber, which answers true or false.
 */
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace nkast.Aether.Physics2D.Dynamics;

public delegate bool OnCollisionEventHandler(Fixture sender, Fixture other, Contact contact);
