/*
 * Exposes a world's joints as a read-only list, while World.Add and World.Remove edit the backing
 * list directly and increment the generation stamp each time. An enumerator remembers the stamp it
 * started with and throws once the two differ, so removing a joint inside a foreach over this
 * collection fails at the next move or read. Callers who need to remove while looping can walk by
 * index from the end, or copy the joints first.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace nkast.Aether.Physics2D.Dynamics;

public class JointCollection : IEnumerable<Joint>, IEnumerable, ICollection<Joint>, IList<Joint>
{
	public struct JointEnumerator : IEnumerator<Joint>, IEnumerator, IDisposable
	{
		private JointCollection _collection;

		private List<Joint> _list;

		/// <summary>
		/// Fixed at construction, so even Reset can't revive an enumerator after the list changes;
		/// a new one must be requested.
		/// </summary>
		private readonly int _generationStamp;

		private int i;

		public Joint Current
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

		Joint IEnumerator<Joint>.Current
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

		public JointEnumerator(JointCollection collection, List<Joint> list)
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

	internal readonly List<Joint> _list = new List<Joint>(32);

	/// <summary>
	/// Must change with every edit of _list; a missed increment lets live enumerators run on over
	/// shifted items.
	/// </summary>
	internal int _generationStamp;

	public Joint this[int index]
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

	public JointCollection(World world)
	{
		_world = world;
	}

	public JointEnumerator GetEnumerator()
	{
		return new JointEnumerator(this, _list);
	}

	public int IndexOf(Joint item)
	{
		return _list.IndexOf(item);
	}

	void IList<Joint>.Insert(int index, Joint item)
	{
		throw new NotSupportedException();
	}

	void IList<Joint>.RemoveAt(int index)
	{
		throw new NotSupportedException();
	}

	void ICollection<Joint>.Add(Joint item)
	{
		throw new NotSupportedException();
	}

	bool ICollection<Joint>.Remove(Joint item)
	{
		throw new NotSupportedException();
	}

	void ICollection<Joint>.Clear()
	{
		throw new NotSupportedException();
	}

	public bool Contains(Joint item)
	{
		return _list.Contains(item);
	}

	public void CopyTo(Joint[] array, int arrayIndex)
	{
		// Copies references, not joints, and gives a snapshot that can still be looped over while
		// World removes joints.
		_list.CopyTo(array, arrayIndex);
	}

	IEnumerator<Joint> IEnumerable<Joint>.GetEnumerator()
	{
		return new JointEnumerator(this, _list);
	}

	IEnumerator IEnumerable.GetEnumerator()
	{
		return new JointEnumerator(this, _list);
	}
}
