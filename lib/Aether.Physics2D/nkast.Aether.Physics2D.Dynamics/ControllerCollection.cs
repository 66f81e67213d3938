/*
 * Exposes a live, read-only view of a list of controllers, with lookups and copies delegated to
 * the shared internal list. Changes made to that list show up at once, but callers cannot make
 * them here because the mutating members throw NotSupportedException. Enumerators hold the same
 * list plus a copy of the generation stamp, and a stamp mismatch ends the iteration with
 * InvalidOperationException.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Controllers;

namespace nkast.Aether.Physics2D.Dynamics;

public class ControllerCollection : IEnumerable<Controller>, IEnumerable, ICollection<Controller>, IList<Controller>
{
	public struct ControllerEnumerator : IEnumerator<Controller>, IEnumerator, IDisposable
	{
		private ControllerCollection _collection;

		private List<Controller> _list;

		/// <summary>
		/// Fixed at construction, so an enumerator whose stamp has gone stale cannot be revived by
		/// Reset; a new one is needed.
		/// </summary>
		private readonly int _generationStamp;

		private int i;

		public Controller Current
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

		Controller IEnumerator<Controller>.Current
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

		public ControllerEnumerator(ControllerCollection collection, List<Controller> list)
		{
			_collection = collection;
			_list = list;
			_generationStamp = collection._generationStamp;
			i = -1;
		}

		public bool MoveNext()
		{
			if (_generationStamp != _collection._generationStamp)
			{
				throw new InvalidOperationException("Collection was modified.");
			}
			// The count is read afresh on each call; on an empty list i becomes 0, 0 < 0 is false,
			// and the loop body never runs.
			return ++i < _list.Count;
		}

		/// <summary>
		/// Drops both references, so the enumerator cannot be used again afterwards, not even after
		/// Reset.
		/// </summary>
		void IDisposable.Dispose()
		{
			_collection = null;
			_list = null;
			i = -1;
		}

		/// <summary>
		/// Rewinds without comparing stamps; a mismatch surfaces at the next MoveNext or Current.
		/// </summary>
		void IEnumerator.Reset()
		{
			i = -1;
		}
	}

	private readonly World _world;

	internal readonly List<Controller> _list = new List<Controller>(32);

	/// <summary>
	/// Must change together with _list, since enumerators compare only this number and not the
	/// contents.
	/// </summary>
	internal int _generationStamp;

	public Controller this[int index]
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

	public ControllerCollection(World world)
	{
		_world = world;
	}

	public ControllerEnumerator GetEnumerator()
	{
		return new ControllerEnumerator(this, _list);
	}

	public int IndexOf(Controller item)
	{
		return _list.IndexOf(item);
	}

	void IList<Controller>.Insert(int index, Controller item)
	{
		throw new NotSupportedException();
	}

	void IList<Controller>.RemoveAt(int index)
	{
		throw new NotSupportedException();
	}

	void ICollection<Controller>.Add(Controller item)
	{
		throw new NotSupportedException();
	}

	bool ICollection<Controller>.Remove(Controller item)
	{
		throw new NotSupportedException();
	}

	void ICollection<Controller>.Clear()
	{
		throw new NotSupportedException();
	}

	public bool Contains(Controller item)
	{
		return _list.Contains(item);
	}

	public void CopyTo(Controller[] array, int arrayIndex)
	{
		_list.CopyTo(array, arrayIndex);
	}

	/// <summary>
	/// Converting the struct to the interface boxes it, which costs one allocation per call.
	/// </summary>
	IEnumerator<Controller> IEnumerable<Controller>.GetEnumerator()
	{
		return new ControllerEnumerator(this, _list);
	}

	IEnumerator IEnumerable.GetEnumerator()
	{
		return new ControllerEnumerator(this, _list);
	}
}
