/*
 * Reports a removed contact, passing the subscribed fixture as sender.
 */
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace nkast.Aether.Physics2D.Dynamics;

public delegate void OnSeparationEventHandler(Fixture sender, Fixture other, Contact contact);
