/*
 * Declares the signatures through which a material's view calls back. Those that take a view pass
 * it first, so one handler can serve several views and tell them apart. ViewHooks keeps the
 * removal and recognise callbacks, and closing invokes the removal one before the view is hidden.
 */
namespace BIT;

// What views report, and the recorder turns into events. Positions are fractions from 0 to 1.

public delegate void onResRemoveCallBack(IBITResourceObject view);

/// <summary>
/// When ViewHooks.Keep is given null for this one, the earlier callback stays, whereas a null
/// removal callback replaces the one before it.
/// </summary>
public delegate void onRecognizeClickCallback(IBITResourceObject view, ResourceType resType, int index);

public delegate void onPlayCallBack(IBITResourceObject view, float speed, int mode, float xPercent, int countdown);

public delegate void onPauseCallBack(IBITResourceObject view, float xPercent);

public delegate void onEndCallBack(IBITResourceObject view);

public delegate void onScrollCallBack(IBITResourceObject view, float xPercent, float yPercent);

public delegate void onDragCallBack(IBITResourceObject view, float xPercent, float yPercent);

public delegate void onSetIndexCallBack(IBITResourceObject view, int index, int beatIndex);

public delegate void onTunerDataCallBack(IBITResourceObject view, float fre);

public delegate void onChordDataCallBack(IBITResourceObject view, int[] statusArr);

public delegate void onStaveDataCallBack(IBITResourceObject view, int beatIndex, int status, int gameScore);

public delegate void onSampleSettingCallback(int bitResKey, BITResource resultRes, BITResource BackupRes);

/// <summary>Reports that a practice has closed and the video goes on.</summary>
public delegate void OnBranchBackCallBack(bool needPass, bool passed, bool timelineClick, int passStatus);
