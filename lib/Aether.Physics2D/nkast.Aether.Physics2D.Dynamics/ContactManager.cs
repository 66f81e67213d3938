using System;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace nkast.Aether.Physics2D.Dynamics;

public class ContactManager
{
	/// <summary>
	/// A threshold for activating multiple cores to solve VelocityConstraints.
	/// An Island with a contact count above this threshold will use multiple threads to solve VelocityConstraints.
	/// A value of 0 will always use multithreading. A value of (int.MaxValue) will never use multithreading.
	/// Typical values are {128 or 256}.
	/// </summary>
	public int VelocityConstraintsMultithreadThreshold = int.MaxValue;

	/// <summary>
	/// A threshold for activating multiple cores to solve PositionConstraints.
	/// An Island with a contact count above this threshold will use multiple threads to solve PositionConstraints.
	/// A value of 0 will always use multithreading. A value of (int.MaxValue) will never use multithreading.
	/// Typical values are {128 or 256}.
	/// </summary>
	public int PositionConstraintsMultithreadThreshold = int.MaxValue;

	/// <summary>
	/// A threshold for activating multiple cores to solve Collide.
	/// An World with a contact count above this threshold will use multiple threads to solve Collide.
	/// A value of 0 will always use multithreading. A value of (int.MaxValue) will never use multithreading.
	/// Typical values are {128 or 256}.
	/// </summary>
	public int CollideMultithreadThreshold = int.MaxValue;

	/// <summary>
	/// Fires when a contact is created
	/// </summary>
	public BeginContactDelegate BeginContact;

	public readonly IBroadPhase BroadPhase;

	public readonly ContactListHead ContactList;

	internal readonly ContactListHead _contactPoolList;

	/// <summary>
	/// The filter used by the contact manager.
	/// </summary>
	public CollisionFilterDelegate ContactFilter;

	/// <summary>
	/// Fires when a contact is deleted
	/// </summary>
	public EndContactDelegate EndContact;

	/// <summary>
	/// Fires when the broadphase detects that two Fixtures are close to each other.
	/// </summary>
	public BroadphaseDelegate OnBroadphaseCollision;

	/// <summary>
	/// Fires after the solver has run
	/// </summary>
	public PostSolveDelegate PostSolve;

	/// <summary>
	/// Fires before the solver runs
	/// </summary>
	public PreSolveDelegate PreSolve;

	/// <summary>
	/// A temporary list of contacts to be updated during Collide().
	/// </summary>
	private List<Contact> updateList = new List<Contact>();

	public int ContactCount { get; private set; }

	internal ContactManager(IBroadPhase broadPhase)
	{
		ContactList = new ContactListHead();
		ContactCount = 0;
		_contactPoolList = new ContactListHead();
		BroadPhase = broadPhase;
		OnBroadphaseCollision = (BroadphaseDelegate)Delegate.Combine(OnBroadphaseCollision, new BroadphaseDelegate(AddPair));
	}

	private void AddPair(int proxyIdA, int proxyIdB)
	{
		FixtureProxy proxy = BroadPhase.GetProxy(proxyIdA);
		FixtureProxy proxy2 = BroadPhase.GetProxy(proxyIdB);
		Fixture fixture = proxy.Fixture;
		Fixture fixture2 = proxy2.Fixture;
		int childIndex = proxy.ChildIndex;
		int childIndex2 = proxy2.ChildIndex;
		Body body = fixture.Body;
		Body body2 = fixture2.Body;
		if (body == body2)
		{
			return;
		}
		for (ContactEdge contactEdge = body2.ContactList; contactEdge != null; contactEdge = contactEdge.Next)
		{
			if (contactEdge.Other == body)
			{
				Fixture fixtureA = contactEdge.Contact.FixtureA;
				Fixture fixtureB = contactEdge.Contact.FixtureB;
				int childIndexA = contactEdge.Contact.ChildIndexA;
				int childIndexB = contactEdge.Contact.ChildIndexB;
				if ((fixtureA == fixture && fixtureB == fixture2 && childIndexA == childIndex && childIndexB == childIndex2) || (fixtureA == fixture2 && fixtureB == fixture && childIndexA == childIndex2 && childIndexB == childIndex))
				{
					return;
				}
			}
		}
		if (!body2.ShouldCollide(body) || !ShouldCollide(fixture, fixture2))
		{
			return;
		}
		CollisionFilterDelegate contactFilter = ContactFilter;
		if (contactFilter != null && !contactFilter(fixture, fixture2))
		{
			return;
		}
		BeforeCollisionEventHandler beforeCollision = fixture.BeforeCollision;
		if (beforeCollision != null && !beforeCollision(fixture, fixture2))
		{
			return;
		}
		BeforeCollisionEventHandler beforeCollision2 = fixture2.BeforeCollision;
		if (beforeCollision2 != null && !beforeCollision2(fixture2, fixture))
		{
			return;
		}
		Contact contact = Contact.Create(this, fixture, childIndex, fixture2, childIndex2);
		if (contact != null)
		{
			fixture = contact.FixtureA;
			fixture2 = contact.FixtureB;
			body = fixture.Body;
			body2 = fixture2.Body;
			contact.Prev = ContactList;
			contact.Next = contact.Prev.Next;
			contact.Prev.Next = contact;
			contact.Next.Prev = contact;
			ContactCount++;
			contact._nodeA.Contact = contact;
			contact._nodeA.Other = body2;
			contact._nodeA.Prev = null;
			contact._nodeA.Next = body.ContactList;
			if (body.ContactList != null)
			{
				body.ContactList.Prev = contact._nodeA;
			}
			body.ContactList = contact._nodeA;
			contact._nodeB.Contact = contact;
			contact._nodeB.Other = body;
			contact._nodeB.Prev = null;
			contact._nodeB.Next = body2.ContactList;
			if (body2.ContactList != null)
			{
				body2.ContactList.Prev = contact._nodeB;
			}
			body2.ContactList = contact._nodeB;
			if (!fixture.IsSensor && !fixture2.IsSensor)
			{
				body.Awake = true;
				body2.Awake = true;
			}
		}
	}

	internal void FindNewContacts()
	{
		BroadPhase.UpdatePairs(OnBroadphaseCollision);
	}

	internal void Destroy(Contact contact)
	{
		Fixture fixtureA = contact.FixtureA;
		Fixture fixtureB = contact.FixtureB;
		Body body = fixtureA.Body;
		Body body2 = fixtureB.Body;
		if (contact.IsTouching)
		{
			fixtureA.OnSeparation?.Invoke(fixtureA, fixtureB, contact);
			fixtureB.OnSeparation?.Invoke(fixtureB, fixtureA, contact);
			body.onSeparationEventHandler?.Invoke(fixtureA, fixtureB, contact);
			body2.onSeparationEventHandler?.Invoke(fixtureB, fixtureA, contact);
			EndContact?.Invoke(contact);
		}
		contact.Prev.Next = contact.Next;
		contact.Next.Prev = contact.Prev;
		contact.Next = null;
		contact.Prev = null;
		ContactCount--;
		if (contact._nodeA == body.ContactList)
		{
			body.ContactList = contact._nodeA.Next;
		}
		if (contact._nodeA.Prev != null)
		{
			contact._nodeA.Prev.Next = contact._nodeA.Next;
		}
		if (contact._nodeA.Next != null)
		{
			contact._nodeA.Next.Prev = contact._nodeA.Prev;
		}
		if (contact._nodeB == body2.ContactList)
		{
			body2.ContactList = contact._nodeB.Next;
		}
		if (contact._nodeB.Prev != null)
		{
			contact._nodeB.Prev.Next = contact._nodeB.Next;
		}
		if (contact._nodeB.Next != null)
		{
			contact._nodeB.Next.Prev = contact._nodeB.Prev;
		}
		contact.Destroy();
		contact.Next = _contactPoolList.Next;
		_contactPoolList.Next = contact;
	}

	internal void Collide()
	{
		Contact next = ContactList.Next;
		while (next != ContactList)
		{
			Fixture fixtureA = next.FixtureA;
			Fixture fixtureB = next.FixtureB;
			int childIndexA = next.ChildIndexA;
			int childIndexB = next.ChildIndexB;
			Body body = fixtureA.Body;
			Body body2 = fixtureB.Body;
			if (!body.Enabled || !body2.Enabled)
			{
				next = next.Next;
				continue;
			}
			if (next.FilterFlag)
			{
				if (!body2.ShouldCollide(body))
				{
					Contact contact = next;
					next = next.Next;
					Destroy(contact);
					continue;
				}
				if (!ShouldCollide(fixtureA, fixtureB))
				{
					Contact contact2 = next;
					next = next.Next;
					Destroy(contact2);
					continue;
				}
				CollisionFilterDelegate contactFilter = ContactFilter;
				if (contactFilter != null && !contactFilter(fixtureA, fixtureB))
				{
					Contact contact3 = next;
					next = next.Next;
					Destroy(contact3);
					continue;
				}
				next.FilterFlag = false;
			}
			bool num = body.Awake && body.BodyType != BodyType.Static;
			bool flag = body2.Awake && body2.BodyType != BodyType.Static;
			if (!num && !flag)
			{
				next = next.Next;
				continue;
			}
			int proxyId = fixtureA.Proxies[childIndexA].ProxyId;
			int proxyId2 = fixtureB.Proxies[childIndexB].ProxyId;
			if (!BroadPhase.TestOverlap(proxyId, proxyId2))
			{
				Contact contact4 = next;
				next = next.Next;
				Destroy(contact4);
			}
			else
			{
				next.Update(this);
				next = next.Next;
			}
		}
	}

	private static bool ShouldCollide(Fixture fixtureA, Fixture fixtureB)
	{
		if (fixtureA.CollisionGroup != 0 && fixtureA.CollisionGroup == fixtureB.CollisionGroup)
		{
			return fixtureA.CollisionGroup > 0;
		}
		if ((fixtureA.CollidesWith & fixtureB.CollisionCategories) != Category.None)
		{
			return (fixtureB.CollidesWith & fixtureA.CollisionCategories) != 0;
		}
		return false;
	}
}
