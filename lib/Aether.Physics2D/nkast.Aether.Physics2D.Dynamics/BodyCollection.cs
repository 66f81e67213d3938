/*
 * Exposes a live, read-only view of a list of bodies: reads go straight to the shared internal
 * list, while the mutating interface members and the index setter throw NotSupportedException.
 * Code that owns the list changes it through the internal fields instead. An enumerator copies the
 * generation stamp when it is created and compares it on each MoveNext and Current, so a loop
 * stops with an exception once the stamp has moved.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace nkast.Aether.Physics2D.Dynamics;

public class BodyCollection : IEnumerable<Body>, IEnumerable, ICollection<Body>, IList<Body>
{
	public struct BodyEnumerator : IEnumerator<Body>, IEnumerator, IDisposable
	{
		private BodyCollection _collection;

		private List<Body> _list;

		private readonly int _generationStamp;

		private int i;

		public Body Current
		{
			get
			{
				if (_generationStamp == _collection._generationStamp)
				{
					return _list[i];
				}
				throw new InvalidOperationException("Collection was modified.");
			}
		}

		Body IEnumerator<Body>.Current
		{
			get
			{
				if (_generationStamp == _collection._generationStamp)
				{
					return _list[i];
				}
				throw new InvalidOperationException("Collection was modified.");
			}
		}

		object IEnumerator.Current
		{
			get
			{
				if (_generationStamp == _collection._generationStamp)
				{
					return _list[i];
				}
				throw new InvalidOperationException();
			}
		}

		public BodyEnumerator(BodyCollection collection, List<Body> list)
		{
			_collection = collection;
			_list = list;
			_generationStamp = collection._generationStamp;
			// Sits before the first element, so MoveNext must run before Current; reading at -1
			// makes the list indexer throw.
			i = -1;
		}

		public bool MoveNext()
		{
			if (_generationStamp != _collection._generationStamp)
			{
				throw new InvalidOperationException("Collection was modified.");
			}
			// Increments before comparing: with two bodies, i becomes 0, then 1, then 2, where 2 <
			// 2 is false and the loop ends.
			return ++i < _list.Count;
		}

		void IDisposable.Dispose()
		{
			_collection = null;
			_list = null;
			i = -1;
		}

		void IEnumerator.Reset()
		{
			i = -1;
		}
	}

	private readonly World _world;

	internal readonly List<Body> _list = new List<Body>(32);

	/// <summary>
	/// Code that changes _list must also change this value, or enumerators already running will not
	/// notice.
	/// </summary>
	internal int _generationStamp;

	public Body this[int index]
	{
		get
		{
			return _list[index];
		}
		set
		{
			throw new NotSupportedException();
		}
	}

	public bool IsReadOnly => true;

	public int Count => _list.Count;

	public BodyCollection(World world)
	{
		_world = world;
	}

	/// <summary>
	/// Returns the struct itself, so foreach on the concrete type avoids the boxing that the
	/// interface versions incur.
	/// </summary>
	public BodyEnumerator GetEnumerator()
	{
		return new BodyEnumerator(this, _list);
	}

	public int IndexOf(Body item)
	{
		return _list.IndexOf(item);
	}

	void IList<Body>.Insert(int index, Body item)
	{
		throw new NotSupportedException();
	}

	void IList<Body>.RemoveAt(int index)
	{
		throw new NotSupportedException();
	}

	void ICollection<Body>.Add(Body item)
	{
		throw new NotSupportedException();
	}

	bool ICollection<Body>.Remove(Body item)
	{
		throw new NotSupportedException();
	}

	void ICollection<Body>.Clear()
	{
		throw new NotSupportedException();
	}

	public bool Contains(Body item)
	{
		return _list.Contains(item);
	}

	public void CopyTo(Body[] array, int arrayIndex)
	{
		_list.CopyTo(array, arrayIndex);
	}

	IEnumerator<Body> IEnumerable<Body>.GetEnumerator()
	{
		return new BodyEnumerator(this, _list);
	}

	IEnumerator IEnumerable.GetEnumerator()
	{
		return new BodyEnumerator(this, _list);
	}
}
