using System.Runtime.CompilerServices;

namespace Game.Ball.View;

/// <summary>
/// A castle's blocks as its support pass walks them: flat arrays by the block's place in the castle's block array,
/// so that the pass and its flood fill touch little more than a few bytes a block and an int a link. The links are
/// each block's neighbours, taken once, when the castle is up and every block has found its own; the blocks keep the
/// arrays' entries in step with themselves as they are damaged and fall.
/// </summary>
internal sealed class BlockTable
{
    private readonly int[] linkStart;
    private readonly int[] links;
    private readonly int[] pending;

    public BlockTable(BuildingBlock[] blocks)
    {
        var count = blocks.Length;
        Fallen = new bool[count];
        Connected = new bool[count];
        ObjectActive = new bool[count];
        Health = new float[count];
        for (var i = 0; i < count; i++)
        {
            var block = blocks[i];
            Connected[i] = block.ConnectedToSupport;
            Fallen[i] = block.IsActive;
            Health[i] = block.StandingHealth;
            ObjectActive[i] = block.IsObjectActive;
            block.Join(this, i);
        }
        linkStart = new int[count + 1];
        var total = 0;
        for (var i = 0; i < count; i++)
        {
            linkStart[i] = total;
            foreach (var neighbour in blocks[i].NearBlocks)
            {
                if (neighbour.Table == this)
                {
                    total++;
                }
            }
        }
        linkStart[count] = total;
        links = new int[total];
        for (var i = 0; i < count; i++)
        {
            var at = linkStart[i];
            foreach (var neighbour in blocks[i].NearBlocks)
            {
                if (neighbour.Table == this)
                {
                    links[at++] = neighbour.Index;
                }
            }
        }
        pending = new int[count];
    }

    /// <summary>Set once a block has collapsed.</summary>
    public bool[] Fallen { get; }

    /// <summary>Whether each block's object is switched on (kept by the block as it is switched on and off).</summary>
    public bool[] ObjectActive { get; }

    /// <summary>The support pass's mark: joined to a standing support through standing blocks.</summary>
    public bool[] Connected { get; }

    /// <summary>Each block's health as it counts in the castle's: 0 once it has run out.</summary>
    public float[] Health { get; }

    /// <summary>The links between blocks, each counted from both ends.</summary>
    public int LinkCount => links.Length;

    /// <summary>Marks every standing block that standing blocks join to <paramref name="from"/>, which is marked already.</summary>
    public void Flood(int from)
    {
        var fallen = Fallen;
        var connected = Connected;
        var top = 0;
        pending[top++] = from;
        while (top > 0)
        {
            var block = pending[--top];
            var end = linkStart[block + 1];
            for (var link = linkStart[block]; link < end; link++)
            {
                var neighbour = links[link];
                // Fallen or marked: one test of the two flags together.
                if ((Unsafe.As<bool, byte>(ref connected[neighbour]) | Unsafe.As<bool, byte>(ref fallen[neighbour])) == 0)
                {
                    connected[neighbour] = true;
                    pending[top++] = neighbour;
                }
            }
        }
    }

    /// <summary>Clears the mark of every block whose object is switched on, as the support pass begins.</summary>
    public void ClearMarks()
    {
        var connected = Connected;
        var active = ObjectActive;
        for (var i = 0; i < connected.Length; i++)
        {
            Unsafe.As<bool, byte>(ref connected[i]) &= (byte)(1 ^ Unsafe.As<bool, byte>(ref active[i]));
        }
    }

    /// <summary>The sum of the health of the blocks still standing.</summary>
    public float StandingHealth()
    {
        var sum = 0f;
        var fallen = Fallen;
        var health = Health;
        for (var i = 0; i < health.Length; i++)
        {
            if (!fallen[i])
            {
                sum += health[i];
            }
        }
        return sum;
    }
}
