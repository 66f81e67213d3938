/*
 * Gives outside code a read-only, list-like view of a body's fixtures, while code inside the
 * assembly edits the backing list directly. Each enumerator copies the collection's generation
 * stamp when it is created and compares it on every move and read, so a change made during a
 * foreach throws instead of skipping or repeating items. This works only if whoever edits the list
 * also increments the stamp.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace nkast.Aether.Physics2D.Dynamics;

public class FixtureCollection : IEnumerable<Fixture>, IEnumerable, ICollection<Fixture>, IList<Fixture>
{
	/// <summary>
	/// Being a struct, it lets a foreach over the concrete collection type run without a heap
	/// allocation; going through the interfaces boxes it.
	/// </summary>
	public struct FixtureEnumerator : IEnumerator<Fixture>, IEnumerator, IDisposable
	{
		private FixtureCollection _collection;

		private List<Fixture> _list;

		private readonly int _generationStamp;

		private int i;

		public Fixture Current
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

		Fixture IEnumerator<Fixture>.Current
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

		public FixtureEnumerator(FixtureCollection collection, List<Fixture> list)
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
			// The index starts at -1, so with two items the calls give index 0, index 1, then
			// false at 2; Current is valid only after a true result.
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

	private readonly Body _body;

	internal readonly List<Fixture> _list = new List<Fixture>(32);

	internal int _generationStamp;

	public Fixture this[int index]
	{
		get
		{
			return _list[index];
		}
		set
		{
			// IList requires a setter on the indexer, but writes are refused here, as in the
			// explicit Insert, RemoveAt, Add, Remove and Clear.
			throw new NotSupportedException();
		}
	}

	public bool IsReadOnly => true;

	public int Count => _list.Count;

	public FixtureCollection(Body body)
	{
		_body = body;
	}

	public FixtureEnumerator GetEnumerator()
	{
		return new FixtureEnumerator(this, _list);
	}

	public int IndexOf(Fixture item)
	{
		return _list.IndexOf(item);
	}

	void IList<Fixture>.Insert(int index, Fixture item)
	{
		throw new NotSupportedException();
	}

	void IList<Fixture>.RemoveAt(int index)
	{
		throw new NotSupportedException();
	}

	void ICollection<Fixture>.Add(Fixture item)
	{
		throw new NotSupportedException();
	}

	bool ICollection<Fixture>.Remove(Fixture item)
	{
		throw new NotSupportedException();
	}

	void ICollection<Fixture>.Clear()
	{
		throw new NotSupportedException();
	}

	public bool Contains(Fixture item)
	{
		return _list.Contains(item);
	}

	public void CopyTo(Fixture[] array, int arrayIndex)
	{
		_list.CopyTo(array, arrayIndex);
	}

	IEnumerator<Fixture> IEnumerable<Fixture>.GetEnumerator()
	{
		return new FixtureEnumerator(this, _list);
	}

	IEnumerator IEnumerable.GetEnumerator()
	{
		return new FixtureEnumerator(this, _list);
	}
}
