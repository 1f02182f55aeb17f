using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;
using Platform;
using SDL;
using static SDL.SDL3;

namespace Host;

/// <summary>
/// The system's open and save dialogs through SDL. SDL may answer on another thread, so answers wait in a queue until
/// the main loop hands them on. Where the system has no dialog to show (no desktop portal and no helper program),
/// SDL reports an error rather than a choice, and the answer is <see cref="FileDialogOutcome.Unavailable"/>.
/// </summary>
public sealed unsafe class SdlFileDialogs(HostWindow window) : IFileDialogs
{
    readonly ConcurrentQueue<(Action<FileDialogAnswer> answered, FileDialogAnswer answer)> answers = new();

    // The dialogs open in the process, by the id SDL hands back to the static callback.
    static readonly ConcurrentDictionary<nint, (SdlFileDialogs owner, Request request)> pending = new();
    static long nextId;

    public void ShowOpen(FileFilter filter, string? folder, Action<FileDialogAnswer> answered) => Show(false, filter, folder, answered);

    public void ShowSave(FileFilter filter, string? folder, Action<FileDialogAnswer> answered) => Show(true, filter, folder, answered);

    /// <summary>Hands the answers that arrived to their callers; the main loop calls it every turn.</summary>
    public void Pump()
    {
        while (answers.TryDequeue(out var a))
            a.answered(a.answer);
    }

    void Show(bool save, FileFilter filter, string? folder, Action<FileDialogAnswer> answered)
    {
        // The filters and the folder must outlive the call: SDL reads them until it answers.
        var request = new Request(answered, [(filter.Name, filter.Extension), ("All files", "*")], folder);
        var id = (nint)Interlocked.Increment(ref nextId);
        pending[id] = (this, request);
        if (save)
            SDL_ShowSaveFileDialog(&Answered, id, window.Handle, request.Filters, 2, request.Folder);
        else
            SDL_ShowOpenFileDialog(&Answered, id, window.Handle, request.Filters, 2, request.Folder, false);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void Answered(nint userdata, byte** filelist, int filter)
    {
        if (!pending.TryRemove(userdata, out var open))
            return;
        var (owner, request) = open;
        FileDialogAnswer answer;
        if (filelist == null)
            answer = FileDialogAnswer.Unavailable;
        else if (filelist[0] == null)
            answer = FileDialogAnswer.Cancelled;
        else
            answer = new FileDialogAnswer(FileDialogOutcome.Chosen, Marshal.PtrToStringUTF8((nint)filelist[0]));
        request.Dispose();
        owner.answers.Enqueue((request.Answered, answer));
    }

    /// <summary>The native copies of one dialog's filters and folder, freed once it answers.</summary>
    sealed class Request : IDisposable
    {
        readonly List<nint> blocks = [];

        public Request(Action<FileDialogAnswer> answered, (string name, string pattern)[] filters, string? folder)
        {
            Answered = answered;
            Filters = (SDL_DialogFileFilter*)Alloc(sizeof(SDL_DialogFileFilter) * filters.Length);
            for (var i = 0; i < filters.Length; i++)
            {
                Filters[i].name = Utf8(filters[i].name);
                Filters[i].pattern = Utf8(filters[i].pattern);
            }
            Folder = folder is null ? null : Utf8(folder);
        }

        public Action<FileDialogAnswer> Answered { get; }
        public SDL_DialogFileFilter* Filters { get; }
        public byte* Folder { get; }

        byte* Utf8(string text)
        {
            var bytes = Encoding.UTF8.GetBytes(text + "\0");
            var block = (byte*)Alloc(bytes.Length);
            bytes.CopyTo(new Span<byte>(block, bytes.Length));
            return block;
        }

        nint Alloc(int size)
        {
            var block = Marshal.AllocHGlobal(size);
            blocks.Add(block);
            return block;
        }

        public void Dispose()
        {
            foreach (var block in blocks)
                Marshal.FreeHGlobal(block);
            blocks.Clear();
        }
    }
}
