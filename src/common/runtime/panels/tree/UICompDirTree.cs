using CSUtils;

namespace UI00;

/// <summary>A scrolling tree of one-line entries, whose folders open and close on a click.</summary>
public class UICompDirTree : UICompBase
{
    /// <summary>What the owner may set.</summary>
    public sealed class CParameter
    {
        /// <summary>Is told of the clicked entry, and before it of each open folder that closed with it.</summary>
        public Action<UFileData>? onClickCardEvent;
        public int cardNameFontSize = UICconst.cTextSize;
    }

    /// <summary>An entry of the tree.</summary>
    public abstract class UFileData
    {
        public abstract string name { get; set; }
        public abstract bool isDir { get; set; }
        public virtual Sprite? icon => null;

        /// <summary>The entry's full path.</summary>
        public virtual string showPathName { get; set; } = "";
        public virtual bool dirIsOpen { get; set; }

        /// <summary>The root has the depth 0.</summary>
        public int dirDepth { get; private set; }
        public UFileData? parentFD { get; private set; }

        /// <summary>The children, each linked to this entry; having any makes it a folder.</summary>
        public UFileData[]? GetSubArr()
        {
            var children = _GetSubArr();
            foreach (var child in children ?? [])
                (child.parentFD, child.dirDepth, isDir) = (this, dirDepth + 1, true);
            return children;
        }

        /// <summary>Must answer with the same objects each time.</summary>
        protected abstract UFileData[]? _GetSubArr();
    }

    /// <summary>A folder or a file on disk. A folder is read once, when its children are first asked for.</summary>
    public class DirData(FileSystemInfo info) : UFileData
    {
        UFileData[]? subArray;

        public DirectoryInfo? directoryInfo => info as DirectoryInfo;
        public FileInfo? fileInfo => info as FileInfo;
        public override Sprite icon => TreeIcons.For(isDir);

        public override string name
        {
            get => info.Name;
            set { }
        }

        public override bool isDir
        {
            get => info is DirectoryInfo;
            set { }
        }

        public override string showPathName => info.FullName;

        protected override UFileData[]? _GetSubArr() => directoryInfo is { } folder ? subArray ??= List(folder) : null;

        static UFileData[] List(DirectoryInfo folder)
        {
            try
            {
                return
                [
                    .. folder
                        .GetFileSystemInfos()
                        .OrderBy(entry => entry is FileInfo)
                        .Select(entry => new DirData(entry)),
                ];
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                CLog.W(nameof(UICompDirTree), error.Message);
                return [];
            }
        }
    }

    /// <summary>An entry that lives in memory.</summary>
    public class UTestData : UFileData
    {
        public override string name { get; set; } = "";
        public override bool isDir { get; set; }
        public override Sprite icon => TreeIcons.For(isDir);
        public override string showPathName => $"{parentFD?.showPathName}/{name}";
        public List<UFileData> subList { get; init; } = [];

        protected override UFileData[] _GetSubArr() => [.. subList];
    }

    const int Line = UICconst.cLineHgit;
    const int SampleDepth = 4;

    public readonly CParameter parameter = new();

    /// <summary>Free for the owner.</summary>
    public UFileData? o_selectDir;

    UIScrollRect _scroll = null!;
    RecycledRows<CDirCard>? _rows;

    public Node m_root => _scroll.m_root;
    public Node m_bottom => _scroll.m_bottom;
    public UFileData? treeRoot { get; private set; }

    /// <summary>The entries that can be scrolled to, in order; an open folder's children follow it.</summary>
    public List<UFileData> currShowTreeDataList { get; } = [];

    public void Init(Node? parent, string name, float width, float height)
    {
        Init(parent, name, new Rect(0, 0, width, height));
        _scroll = UIComponentEx.NewScroll(parent, $"DirTree_{name}", m_rect, height + 30);
        m_rootRt = m_root;
        _rows = new(
            m_bottom,
            () => new CDirCard(m_bottom, parameter.cardNameFontSize, Toggle),
            (card, index, _, row) => card.SetNode(currShowTreeDataList[index], row),
            card => card.m_root.Active = false
        );
    }

    /// <summary>Adds a root's children to the list; without a root, those of a random sample.</summary>
    public void SetData(UFileData? treeRoot = null)
    {
        this.treeRoot = treeRoot ?? SampleFolder("root", 0);
        this.treeRoot.dirIsOpen = true;
        currShowTreeDataList.AddRange(this.treeRoot.GetSubArr() ?? []);
        _ChangeCard();
    }

    /// <summary>Keeps cards on the rows in sight; the owner calls it in every frame.</summary>
    public void IUpdate() => _rows?.Update();

    protected override void _Open(Dictionary<string, object?> paraDic) { }

    static UTestData SampleFolder(string name, int depth)
    {
        var folder = new UTestData { name = name, isDir = true };
        if (depth >= SampleDepth)
            return folder;
        folder.subList.AddRange(
            Enumerable.Range(0, Engine.Random.Next(6, 16)).Select(i => SampleFolder($"dir_{i}", depth + 1))
        );
        folder.subList.AddRange(
            Enumerable.Range(0, Engine.Random.Next(6, 15)).Select(i => new UTestData { name = $"file_{i}" })
        );
        return folder;
    }

    void Toggle(UFileData entry)
    {
        _Click(entry);
        _ChangeCard();
    }

    void _Click(UFileData entry)
    {
        entry.dirIsOpen = !entry.dirIsOpen;
        var children = entry.GetSubArr() ?? [];
        if (entry.dirIsOpen)
            Insert(children, currShowTreeDataList.IndexOf(entry) + 1);
        else
            foreach (var child in children)
                if (currShowTreeDataList.Remove(child) && child is { isDir: true, dirIsOpen: true })
                    _Click(child);
        parameter.onClickCardEvent?.Invoke(entry);
    }

    void Insert(UFileData[] children, int at)
    {
        var listed = currShowTreeDataList.ToHashSet();
        var fresh = children.TakeWhile(listed.Add).ToArray();
        currShowTreeDataList.InsertRange(at, fresh);
        if (fresh.Length < children.Length)
            Log.Error("错误......不能重复添加................");
    }

    void _ChangeCard()
    {
        _scroll.SetBottomHigh(currShowTreeDataList.Count * Line + 50);
        _rows!.Show(currShowTreeDataList.Count, columns: 1, (int)_scroll.o_bottomDefHight / Line, Line);
    }
}
