




//------------------------------------------------------------------
//-----------当前代码为自动生成.-----请勿修改-----------------------
//------------------------------------------------------------------



using System;
using System.Linq;
using System.Collections;
using System.Collections.Generic;
//using System.IO;
using System.Text;
//using CSUtils.CS;
using CSUtils;
using CSUtils.WeProtoCore;

namespace CCNetProto {
	[Serializable]
	public partial class Dto_ProtoArr : CCNetProto.IIProtocol {
		const string _tag = "Dto_ProtoArr";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,0);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Dto_FrameData.帧数据";
		public override WeProto GetNewObj() {
			return new Dto_ProtoArr();
		}
		protected override void ClearData0() {
			InitData();
			return;
			frameIndex = 0;
			dtoBytesArr = new byte[0][];
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			frameIndex = 0;
			dtoBytesArr = new byte[0][];
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_frameIndex.__defaultValue = frameIndex;
			a_dtoBytesArr.__defaultValue = dtoBytesArr;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,0, "Dto_FrameData.帧数据", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_frameIndex;
		WeField o__frameIndex;
		static AField a_dtoBytesArr;
		WeField o__dtoBytesArr;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_frameIndex == null) {
				a_frameIndex = new AField(7, "frameIndex",  @"", @"", typeof(System.UInt32), EBaseType.e007_uint, typeof(System.UInt32), EBaseType.e007_uint, typeof(System.UInt32), EBaseType.e007_uint,  EFieldWeType.Optional, EMatType.e00_null );
				a_dtoBytesArr = new AField(8, "dtoBytesArr",  @"", @"", typeof(byte[][]), EBaseType.e019_arrArr, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__frameIndex == null) {
				o__frameIndex = new WeField(this, a_frameIndex);
				o__dtoBytesArr = new WeField(this, a_dtoBytesArr);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[7] = o__frameIndex;
			__fieldIndex_fieldDic[8] = o__dtoBytesArr;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["frameIndex"] = o__frameIndex;
			__fieldName_fieldDic["dtoBytesArr"] = o__dtoBytesArr;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_frameIndex.tableShow == null) {
				a_frameIndex.tableShow = new ATableShow(a_frameIndex, (EFieldShowType)3, "0", "100", null, 0, "");
				a_dtoBytesArr.tableShow = new ATableShow(a_dtoBytesArr, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 7:
						return frameIndex;
					case 8:
						return dtoBytesArr;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Dto_ProtoArr", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 7: //EBaseType.e007_uint
							frameIndex = Convert.ToUInt32(value);
							break;
						case 8: //EBaseType.e019_arrArr
							dtoBytesArr = value.CopyNewArrArr<byte>();
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Dto_ProtoArr",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Dto_ProtoArr",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 7:
						return frameIndex; //简单类型--System.UInt32
					case 8:
						return new byte[len1][];
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_heartbeat : CCNetProto.IIProtocol {
		const string _tag = "Req_heartbeat";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,1);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "心跳Req";
		public override WeProto GetNewObj() {
			return new Req_heartbeat();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_systemTime = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_systemTime = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_systemTime.__defaultValue = o_systemTime;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,1, "心跳Req", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_systemTime;
		WeField o__o_systemTime;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_systemTime == null) {
				a_o_systemTime = new AField(11, "o_systemTime",  @"系统时间", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_systemTime == null) {
				o__o_systemTime = new WeField(this, a_o_systemTime);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__o_systemTime;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_systemTime"] = o__o_systemTime;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_systemTime.tableShow == null) {
				a_o_systemTime.tableShow = new ATableShow(a_o_systemTime, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return o_systemTime;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_heartbeat", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e006_int
							o_systemTime = Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_heartbeat",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_heartbeat",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return o_systemTime; //简单类型--int
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_heartbeat : CCNetProto.IIProtocol {
		const string _tag = "Resp_heartbeat";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,2);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "心跳Resp";
		public override WeProto GetNewObj() {
			return new Resp_heartbeat();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_systemTime = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_systemTime = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_systemTime.__defaultValue = o_systemTime;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,2, "心跳Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_systemTime;
		WeField o__o_systemTime;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_systemTime == null) {
				a_o_systemTime = new AField(11, "o_systemTime",  @"系统时间", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_systemTime == null) {
				o__o_systemTime = new WeField(this, a_o_systemTime);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__o_systemTime;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_systemTime"] = o__o_systemTime;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_systemTime.tableShow == null) {
				a_o_systemTime.tableShow = new ATableShow(a_o_systemTime, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return o_systemTime;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_heartbeat", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e006_int
							o_systemTime = Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_heartbeat",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_heartbeat",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return o_systemTime; //简单类型--int
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_Login : CCNetProto.IIProtocol {
		const string _tag = "Req_Login";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,4);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "账号密码登录Req";
		public override WeProto GetNewObj() {
			return new Req_Login();
		}
		protected override void ClearData0() {
			InitData();
			return;
			playerName = "";
			password = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			playerName = "";
			password = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_playerName.__defaultValue = playerName;
			a_password.__defaultValue = password;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,4, "账号密码登录Req", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_playerName;
		WeField o__playerName;
		static AField a_password;
		WeField o__password;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_playerName == null) {
				a_playerName = new AField(11, "playerName",  @"姓名", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_password = new AField(13, "password",  @"密码", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__playerName == null) {
				o__playerName = new WeField(this, a_playerName);
				o__password = new WeField(this, a_password);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__playerName;
			__fieldIndex_fieldDic[13] = o__password;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["playerName"] = o__playerName;
			__fieldName_fieldDic["password"] = o__password;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_playerName.tableShow == null) {
				a_playerName.tableShow = new ATableShow(a_playerName, (EFieldShowType)3, "0", "100", null, 0, "");
				a_password.tableShow = new ATableShow(a_password, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return playerName;
					case 13:
						return password;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_Login", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e012_string
							playerName = Convert.ToString(value);
							break;
						case 13: //EBaseType.e012_string
							password = Convert.ToString(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_Login",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_Login",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return playerName; //简单类型--string
					case 13:
						return password; //简单类型--string
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_Login : CCNetProto.IIProtocol {
		const string _tag = "Resp_Login";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,5);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "登录Resp";
		public override WeProto GetNewObj() {
			return new Resp_Login();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_double = 0;
			loginState = 0;
			playerId = "";
			o_chData = "";
			o_chDatas = new string[0];
			o_playerLevels = new float[0][];
			o_playerId = 0;
			o_isStart = false;
			o_isStartArr = new bool[0];
			o_isSuccess = 0;
			o_isSuccessArr = new byte[0][];
			o_isShow = 0;
			o_isShowArr = new System.Double[0];
			o_isShowId = CSUtils.CInt4.zero;
			o_isShowIdArr = new CInt4[0];
			oLogin = null;
			o_LoginRespArr = new CCNetProto.Resp_Login[0];
			oIdLogin = null;
			o_IdLoginReqArr = new CCNetProto.Req_IdLogin[0][];
			o_byte = 0;
			o_short = 0;
			o_int = 0;
			o_float = 0;
			o_long = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_double = 0d;
			loginState = 0;
			playerId = "";
			o_chData = "";
			o_chDatas = new string[0];
			o_playerLevels = new float[0][];
			o_playerId = 0;
			o_isStart = false;
			o_isStartArr = new bool[0];
			o_isSuccess = 0;
			o_isSuccessArr = new byte[0][];
			o_isShow = 0d;
			o_isShowArr = new System.Double[0];
			o_isShowId = CSUtils.CInt4.zero;
			o_isShowIdArr = new CInt4[0];
			oLogin = null;
			o_LoginRespArr = new CCNetProto.Resp_Login[0];
			oIdLogin = null;
			o_IdLoginReqArr = new CCNetProto.Req_IdLogin[0][];
			o_byte = 0;
			o_short = 0;
			o_int = 0;
			o_float = 0f;
			o_long = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_double.__defaultValue = o_double;
			a_loginState.__defaultValue = loginState;
			a_playerId.__defaultValue = playerId;
			a_o_chData.__defaultValue = o_chData;
			a_o_chDatas.__defaultValue = o_chDatas;
			a_o_playerLevels.__defaultValue = o_playerLevels;
			a_o_playerId.__defaultValue = o_playerId;
			a_o_isStart.__defaultValue = o_isStart;
			a_o_isStartArr.__defaultValue = o_isStartArr;
			a_o_isSuccess.__defaultValue = o_isSuccess;
			a_o_isSuccessArr.__defaultValue = o_isSuccessArr;
			a_o_isShow.__defaultValue = o_isShow;
			a_o_isShowArr.__defaultValue = o_isShowArr;
			a_o_isShowId.__defaultValue = o_isShowId;
			a_o_isShowIdArr.__defaultValue = o_isShowIdArr;
			a_oLogin.__defaultValue = oLogin;
			a_o_LoginRespArr.__defaultValue = o_LoginRespArr;
			a_oIdLogin.__defaultValue = oIdLogin;
			a_o_IdLoginReqArr.__defaultValue = o_IdLoginReqArr;
			a_o_byte.__defaultValue = o_byte;
			a_o_short.__defaultValue = o_short;
			a_o_int.__defaultValue = o_int;
			a_o_float.__defaultValue = o_float;
			a_o_long.__defaultValue = o_long;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			if( oLogin != null){ dic[oLogin] = 1; oLogin.GetSubWeProtoObjDic(dic);} //WeProto对象
			if(o_LoginRespArr != null){ o_LoginRespArr.WeArrToDic(dic);  }
			if( oIdLogin != null){ dic[oIdLogin] = 1; oIdLogin.GetSubWeProtoObjDic(dic);} //WeProto对象
			if(o_IdLoginReqArr != null){ o_IdLoginReqArr.WeArrArrToDic(dic);  }
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,5, "登录Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_double;
		WeField o__o_double;
		static AField a_loginState;
		WeField o__loginState;
		static AField a_playerId;
		WeField o__playerId;
		static AField a_o_chData;
		WeField o__o_chData;
		static AField a_o_chDatas;
		WeField o__o_chDatas;
		static AField a_o_playerLevels;
		WeField o__o_playerLevels;
		static AField a_o_playerId;
		WeField o__o_playerId;
		static AField a_o_isStart;
		WeField o__o_isStart;
		static AField a_o_isStartArr;
		WeField o__o_isStartArr;
		static AField a_o_isSuccess;
		WeField o__o_isSuccess;
		static AField a_o_isSuccessArr;
		WeField o__o_isSuccessArr;
		static AField a_o_isShow;
		WeField o__o_isShow;
		static AField a_o_isShowArr;
		WeField o__o_isShowArr;
		static AField a_o_isShowId;
		WeField o__o_isShowId;
		static AField a_o_isShowIdArr;
		WeField o__o_isShowIdArr;
		static AField a_oLogin;
		WeField o__oLogin;
		static AField a_o_LoginRespArr;
		WeField o__o_LoginRespArr;
		static AField a_oIdLogin;
		WeField o__oIdLogin;
		static AField a_o_IdLoginReqArr;
		WeField o__o_IdLoginReqArr;
		static AField a_o_byte;
		WeField o__o_byte;
		static AField a_o_short;
		WeField o__o_short;
		static AField a_o_int;
		WeField o__o_int;
		static AField a_o_float;
		WeField o__o_float;
		static AField a_o_long;
		WeField o__o_long;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_double == null) {
				a_o_double = new AField(10, "o_double",  @"o_double", @"", typeof(System.Double), EBaseType.e009_double, typeof(System.Double), EBaseType.e009_double, typeof(System.Double), EBaseType.e009_double,  EFieldWeType.Optional, EMatType.e00_null );
				a_loginState = new AField(11, "loginState",  @"状态", @"(1 = 成功, 2 = 失败账号或密码错误, 3 = 重复登录)", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerId = new AField(13, "playerId",  @"playerId", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_chData = new AField(14, "o_chData",  @"o_chData", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_chDatas = new AField(15, "o_chDatas",  @"o_chDatas", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_playerLevels = new AField(16, "o_playerLevels",  @"o_playerLevels", @"", typeof(float[][]), EBaseType.e019_arrArr, typeof(float), EBaseType.e008_float, typeof(float), EBaseType.e008_float,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_playerId = new AField(17, "o_playerId",  @"o_playerId", @"", typeof(long), EBaseType.e010_long, typeof(long), EBaseType.e010_long, typeof(long), EBaseType.e010_long,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_isStart = new AField(18, "o_isStart",  @"o_isStart", @"", typeof(bool), EBaseType.e001_bool, typeof(bool), EBaseType.e001_bool, typeof(bool), EBaseType.e001_bool,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_isStartArr = new AField(19, "o_isStartArr",  @"o_isStartArr", @"", typeof(bool[]), EBaseType.e018_arr, typeof(bool), EBaseType.e001_bool, typeof(bool), EBaseType.e001_bool,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_isSuccess = new AField(20, "o_isSuccess",  @"o_isSuccess", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_isSuccessArr = new AField(21, "o_isSuccessArr",  @"o_isSuccessArr", @"", typeof(byte[][]), EBaseType.e019_arrArr, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_isShow = new AField(23, "o_isShow",  @"o_isShow", @"", typeof(System.Double), EBaseType.e009_double, typeof(System.Double), EBaseType.e009_double, typeof(System.Double), EBaseType.e009_double,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_isShowArr = new AField(24, "o_isShowArr",  @"o_isSuccessArr", @"", typeof(System.Double[]), EBaseType.e018_arr, typeof(System.Double), EBaseType.e009_double, typeof(System.Double), EBaseType.e009_double,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_isShowId = new AField(25, "o_isShowId",  @"o_isShowId", @"", typeof(CInt4), EBaseType.e022_weCustomType, typeof(CInt4), EBaseType.e022_weCustomType, typeof(CInt4), EBaseType.e022_weCustomType,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_isShowIdArr = new AField(26, "o_isShowIdArr",  @"o_isSuccessIdArr", @"", typeof(CInt4[]), EBaseType.e018_arr, typeof(CInt4), EBaseType.e022_weCustomType, typeof(CInt4), EBaseType.e022_weCustomType,  EFieldWeType.Optional, EMatType.e00_null );
				a_oLogin = new AField(27, "oLogin",  @"o_LoginResp", @"", typeof(CCNetProto.Resp_Login), EBaseType.e021_WeProto, typeof(CCNetProto.Resp_Login), EBaseType.e021_WeProto, typeof(CCNetProto.Resp_Login), EBaseType.e021_WeProto,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_LoginRespArr = new AField(28, "o_LoginRespArr",  @"o_LoginRespArr", @"", typeof(CCNetProto.Resp_Login[]), EBaseType.e018_arr, typeof(CCNetProto.Resp_Login), EBaseType.e021_WeProto, typeof(CCNetProto.Resp_Login), EBaseType.e021_WeProto,  EFieldWeType.Optional, EMatType.e00_null );
				a_oIdLogin = new AField(30, "oIdLogin",  @"o_IdLoginReq", @"", typeof(CCNetProto.Req_IdLogin), EBaseType.e021_WeProto, typeof(CCNetProto.Req_IdLogin), EBaseType.e021_WeProto, typeof(CCNetProto.Req_IdLogin), EBaseType.e021_WeProto,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_IdLoginReqArr = new AField(31, "o_IdLoginReqArr",  @"o_IdLoginReqArr", @"", typeof(CCNetProto.Req_IdLogin[][]), EBaseType.e019_arrArr, typeof(CCNetProto.Req_IdLogin), EBaseType.e021_WeProto, typeof(CCNetProto.Req_IdLogin), EBaseType.e021_WeProto,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_byte = new AField(35, "o_byte",  @"o_byte", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_short = new AField(36, "o_short",  @"o_short", @"", typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_int = new AField(37, "o_int",  @"o_int", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_float = new AField(38, "o_float",  @"o_float", @"", typeof(float), EBaseType.e008_float, typeof(float), EBaseType.e008_float, typeof(float), EBaseType.e008_float,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_long = new AField(39, "o_long",  @"o_long", @"", typeof(long), EBaseType.e010_long, typeof(long), EBaseType.e010_long, typeof(long), EBaseType.e010_long,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_double == null) {
				o__o_double = new WeField(this, a_o_double);
				o__loginState = new WeField(this, a_loginState);
				o__playerId = new WeField(this, a_playerId);
				o__o_chData = new WeField(this, a_o_chData);
				o__o_chDatas = new WeField(this, a_o_chDatas);
				o__o_playerLevels = new WeField(this, a_o_playerLevels);
				o__o_playerId = new WeField(this, a_o_playerId);
				o__o_isStart = new WeField(this, a_o_isStart);
				o__o_isStartArr = new WeField(this, a_o_isStartArr);
				o__o_isSuccess = new WeField(this, a_o_isSuccess);
				o__o_isSuccessArr = new WeField(this, a_o_isSuccessArr);
				o__o_isShow = new WeField(this, a_o_isShow);
				o__o_isShowArr = new WeField(this, a_o_isShowArr);
				o__o_isShowId = new WeField(this, a_o_isShowId);
				o__o_isShowIdArr = new WeField(this, a_o_isShowIdArr);
				o__oLogin = new WeField(this, a_oLogin);
				o__o_LoginRespArr = new WeField(this, a_o_LoginRespArr);
				o__oIdLogin = new WeField(this, a_oIdLogin);
				o__o_IdLoginReqArr = new WeField(this, a_o_IdLoginReqArr);
				o__o_byte = new WeField(this, a_o_byte);
				o__o_short = new WeField(this, a_o_short);
				o__o_int = new WeField(this, a_o_int);
				o__o_float = new WeField(this, a_o_float);
				o__o_long = new WeField(this, a_o_long);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[10] = o__o_double;
			__fieldIndex_fieldDic[11] = o__loginState;
			__fieldIndex_fieldDic[13] = o__playerId;
			__fieldIndex_fieldDic[14] = o__o_chData;
			__fieldIndex_fieldDic[15] = o__o_chDatas;
			__fieldIndex_fieldDic[16] = o__o_playerLevels;
			__fieldIndex_fieldDic[17] = o__o_playerId;
			__fieldIndex_fieldDic[18] = o__o_isStart;
			__fieldIndex_fieldDic[19] = o__o_isStartArr;
			__fieldIndex_fieldDic[20] = o__o_isSuccess;
			__fieldIndex_fieldDic[21] = o__o_isSuccessArr;
			__fieldIndex_fieldDic[23] = o__o_isShow;
			__fieldIndex_fieldDic[24] = o__o_isShowArr;
			__fieldIndex_fieldDic[25] = o__o_isShowId;
			__fieldIndex_fieldDic[26] = o__o_isShowIdArr;
			__fieldIndex_fieldDic[27] = o__oLogin;
			__fieldIndex_fieldDic[28] = o__o_LoginRespArr;
			__fieldIndex_fieldDic[30] = o__oIdLogin;
			__fieldIndex_fieldDic[31] = o__o_IdLoginReqArr;
			__fieldIndex_fieldDic[35] = o__o_byte;
			__fieldIndex_fieldDic[36] = o__o_short;
			__fieldIndex_fieldDic[37] = o__o_int;
			__fieldIndex_fieldDic[38] = o__o_float;
			__fieldIndex_fieldDic[39] = o__o_long;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_double"] = o__o_double;
			__fieldName_fieldDic["loginState"] = o__loginState;
			__fieldName_fieldDic["playerId"] = o__playerId;
			__fieldName_fieldDic["o_chData"] = o__o_chData;
			__fieldName_fieldDic["o_chDatas"] = o__o_chDatas;
			__fieldName_fieldDic["o_playerLevels"] = o__o_playerLevels;
			__fieldName_fieldDic["o_playerId"] = o__o_playerId;
			__fieldName_fieldDic["o_isStart"] = o__o_isStart;
			__fieldName_fieldDic["o_isStartArr"] = o__o_isStartArr;
			__fieldName_fieldDic["o_isSuccess"] = o__o_isSuccess;
			__fieldName_fieldDic["o_isSuccessArr"] = o__o_isSuccessArr;
			__fieldName_fieldDic["o_isShow"] = o__o_isShow;
			__fieldName_fieldDic["o_isShowArr"] = o__o_isShowArr;
			__fieldName_fieldDic["o_isShowId"] = o__o_isShowId;
			__fieldName_fieldDic["o_isShowIdArr"] = o__o_isShowIdArr;
			__fieldName_fieldDic["oLogin"] = o__oLogin;
			__fieldName_fieldDic["o_LoginRespArr"] = o__o_LoginRespArr;
			__fieldName_fieldDic["oIdLogin"] = o__oIdLogin;
			__fieldName_fieldDic["o_IdLoginReqArr"] = o__o_IdLoginReqArr;
			__fieldName_fieldDic["o_byte"] = o__o_byte;
			__fieldName_fieldDic["o_short"] = o__o_short;
			__fieldName_fieldDic["o_int"] = o__o_int;
			__fieldName_fieldDic["o_float"] = o__o_float;
			__fieldName_fieldDic["o_long"] = o__o_long;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_double.tableShow == null) {
				a_o_double.tableShow = new ATableShow(a_o_double, (EFieldShowType)3, "0", "100", null, 0, "");
				a_loginState.tableShow = new ATableShow(a_loginState, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerId.tableShow = new ATableShow(a_playerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_chData.tableShow = new ATableShow(a_o_chData, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_chDatas.tableShow = new ATableShow(a_o_chDatas, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_playerLevels.tableShow = new ATableShow(a_o_playerLevels, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_playerId.tableShow = new ATableShow(a_o_playerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_isStart.tableShow = new ATableShow(a_o_isStart, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_isStartArr.tableShow = new ATableShow(a_o_isStartArr, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_isSuccess.tableShow = new ATableShow(a_o_isSuccess, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_isSuccessArr.tableShow = new ATableShow(a_o_isSuccessArr, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_isShow.tableShow = new ATableShow(a_o_isShow, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_isShowArr.tableShow = new ATableShow(a_o_isShowArr, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_isShowId.tableShow = new ATableShow(a_o_isShowId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_isShowIdArr.tableShow = new ATableShow(a_o_isShowIdArr, (EFieldShowType)3, "0", "100", null, 0, "");
				a_oLogin.tableShow = new ATableShow(a_oLogin, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_LoginRespArr.tableShow = new ATableShow(a_o_LoginRespArr, (EFieldShowType)3, "0", "100", null, 0, "");
				a_oIdLogin.tableShow = new ATableShow(a_oIdLogin, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_IdLoginReqArr.tableShow = new ATableShow(a_o_IdLoginReqArr, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_byte.tableShow = new ATableShow(a_o_byte, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_short.tableShow = new ATableShow(a_o_short, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_int.tableShow = new ATableShow(a_o_int, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_float.tableShow = new ATableShow(a_o_float, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_long.tableShow = new ATableShow(a_o_long, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 10:
						return o_double;
					case 11:
						return loginState;
					case 13:
						return playerId;
					case 14:
						return o_chData;
					case 15:
						return o_chDatas;
					case 16:
						return o_playerLevels;
					case 17:
						return o_playerId;
					case 18:
						return o_isStart;
					case 19:
						return o_isStartArr;
					case 20:
						return o_isSuccess;
					case 21:
						return o_isSuccessArr;
					case 23:
						return o_isShow;
					case 24:
						return o_isShowArr;
					case 25:
						return o_isShowId;
					case 26:
						return o_isShowIdArr;
					case 27:
						return oLogin;
					case 28:
						return o_LoginRespArr;
					case 30:
						return oIdLogin;
					case 31:
						return o_IdLoginReqArr;
					case 35:
						return o_byte;
					case 36:
						return o_short;
					case 37:
						return o_int;
					case 38:
						return o_float;
					case 39:
						return o_long;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_Login", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 10: //EBaseType.e009_double
							o_double = Convert.ToDouble(value);
							break;
						case 11: //EBaseType.e006_int
							loginState = Convert.ToInt32(value);
							break;
						case 13: //EBaseType.e012_string
							playerId = Convert.ToString(value);
							break;
						case 14: //EBaseType.e012_string
							o_chData = Convert.ToString(value);
							break;
						case 15: //EBaseType.e018_arr
							o_chDatas = value.CopyNewArr<string>();
							break;
						case 16: //EBaseType.e019_arrArr
							o_playerLevels = value.CopyNewArrArr<float>();
							break;
						case 17: //EBaseType.e010_long
							o_playerId = Convert.ToInt64(value);
							break;
						case 18: //EBaseType.e001_bool
							o_isStart = Convert.ToBoolean(value);
							break;
						case 19: //EBaseType.e018_arr
							o_isStartArr = value.CopyNewArr<bool>();
							break;
						case 20: //EBaseType.e003_byte
							o_isSuccess = Convert.ToByte(value);
							break;
						case 21: //EBaseType.e019_arrArr
							o_isSuccessArr = value.CopyNewArrArr<byte>();
							break;
						case 23: //EBaseType.e009_double
							o_isShow = Convert.ToDouble(value);
							break;
						case 24: //EBaseType.e018_arr
							o_isShowArr = value.CopyNewArr<System.Double>();
							break;
						case 25: //EBaseType.e022_weCustomType
							o_isShowId = (CInt4)value;
							break;
						case 26: //EBaseType.e018_arr
							o_isShowIdArr = value.CopyNewArr<CInt4>();
							break;
						case 27: //EBaseType.e021_WeProto
							oLogin = (CCNetProto.Resp_Login)value;
							break;
						case 28: //EBaseType.e018_arr
							o_LoginRespArr = value.CopyNewArr<CCNetProto.Resp_Login>();
							break;
						case 30: //EBaseType.e021_WeProto
							oIdLogin = (CCNetProto.Req_IdLogin)value;
							break;
						case 31: //EBaseType.e019_arrArr
							o_IdLoginReqArr = value.CopyNewArrArr<CCNetProto.Req_IdLogin>();
							break;
						case 35: //EBaseType.e003_byte
							o_byte = Convert.ToByte(value);
							break;
						case 36: //EBaseType.e004_short
							o_short = Convert.ToInt16(value);
							break;
						case 37: //EBaseType.e006_int
							o_int = Convert.ToInt32(value);
							break;
						case 38: //EBaseType.e008_float
							o_float = Convert.ToSingle(value);
							break;
						case 39: //EBaseType.e010_long
							o_long = Convert.ToInt64(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_Login",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_Login",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 10:
						return o_double; //简单类型--System.Double
					case 11:
						return loginState; //简单类型--int
					case 13:
						return playerId; //简单类型--string
					case 14:
						return o_chData; //简单类型--string
					case 15:
						return new string[len1];
					case 16:
						return new float[len1][];
					case 17:
						return o_playerId; //简单类型--long
					case 18:
						return o_isStart; //简单类型--bool
					case 19:
						return new bool[len1];
					case 20:
						return o_isSuccess; //简单类型--byte
					case 21:
						return new byte[len1][];
					case 23:
						return o_isShow; //简单类型--System.Double
					case 24:
						return new System.Double[len1];
					case 25:
						return o_isShowId;
					case 26:
						return new CInt4[len1];
					case 27:
						return new CCNetProto.Resp_Login();
					case 28:
						return new CCNetProto.Resp_Login[len1];
					case 30:
						return new CCNetProto.Req_IdLogin();
					case 31:
						return new CCNetProto.Req_IdLogin[len1][];
					case 35:
						return o_byte; //简单类型--byte
					case 36:
						return o_short; //简单类型--System.Int16
					case 37:
						return o_int; //简单类型--int
					case 38:
						return o_float; //简单类型--float
					case 39:
						return o_long; //简单类型--long
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_IdLogin : CCNetProto.IIProtocol {
		const string _tag = "Req_IdLogin";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,6);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "玩家Id登录Req";
		public override WeProto GetNewObj() {
			return new Req_IdLogin();
		}
		protected override void ClearData0() {
			InitData();
			return;
			playerId = "";
			o_password = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			playerId = "";
			o_password = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_playerId.__defaultValue = playerId;
			a_o_password.__defaultValue = o_password;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,6, "玩家Id登录Req", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_playerId;
		WeField o__playerId;
		static AField a_o_password;
		WeField o__o_password;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_playerId == null) {
				a_playerId = new AField(11, "playerId",  @"playerId", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_password = new AField(21, "o_password",  @"o_password", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__playerId == null) {
				o__playerId = new WeField(this, a_playerId);
				o__o_password = new WeField(this, a_o_password);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__playerId;
			__fieldIndex_fieldDic[21] = o__o_password;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["playerId"] = o__playerId;
			__fieldName_fieldDic["o_password"] = o__o_password;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_playerId.tableShow == null) {
				a_playerId.tableShow = new ATableShow(a_playerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_password.tableShow = new ATableShow(a_o_password, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return playerId;
					case 21:
						return o_password;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_IdLogin", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e012_string
							playerId = Convert.ToString(value);
							break;
						case 21: //EBaseType.e012_string
							o_password = Convert.ToString(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_IdLogin",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_IdLogin",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return playerId; //简单类型--string
					case 21:
						return o_password; //简单类型--string
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_TipsView : CCNetProto.IIProtocol {
		const string _tag = "Resp_TipsView";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,7);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "CTipsViewResp";
		public override WeProto GetNewObj() {
			return new Resp_TipsView();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_type = 0;
			o_title = "";
			o_content = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_type = 0;
			o_title = "";
			o_content = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_type.__defaultValue = o_type;
			a_o_title.__defaultValue = o_title;
			a_o_content.__defaultValue = o_content;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,7, "CTipsViewResp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_type;
		WeField o__o_type;
		static AField a_o_title;
		WeField o__o_title;
		static AField a_o_content;
		WeField o__o_content;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_type == null) {
				a_o_type = new AField(11, "o_type",  @"type", @"1=Tips,2=TipsView", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_title = new AField(13, "o_title",  @"标题", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_content = new AField(15, "o_content",  @"内容", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_type == null) {
				o__o_type = new WeField(this, a_o_type);
				o__o_title = new WeField(this, a_o_title);
				o__o_content = new WeField(this, a_o_content);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__o_type;
			__fieldIndex_fieldDic[13] = o__o_title;
			__fieldIndex_fieldDic[15] = o__o_content;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_type"] = o__o_type;
			__fieldName_fieldDic["o_title"] = o__o_title;
			__fieldName_fieldDic["o_content"] = o__o_content;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_type.tableShow == null) {
				a_o_type.tableShow = new ATableShow(a_o_type, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_title.tableShow = new ATableShow(a_o_title, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_content.tableShow = new ATableShow(a_o_content, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return o_type;
					case 13:
						return o_title;
					case 15:
						return o_content;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_TipsView", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e003_byte
							o_type = Convert.ToByte(value);
							break;
						case 13: //EBaseType.e012_string
							o_title = Convert.ToString(value);
							break;
						case 15: //EBaseType.e012_string
							o_content = Convert.ToString(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_TipsView",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_TipsView",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return o_type; //简单类型--byte
					case 13:
						return o_title; //简单类型--string
					case 15:
						return o_content; //简单类型--string
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Dto_Forwarding : CCNetProto.IIProtocol {
		const string _tag = "Dto_Forwarding";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,8);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "消息转发";
		public override WeProto GetNewObj() {
			return new Dto_Forwarding();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_taegetPlayerIds = new string[0];
			o_originPlayerId = "";
			msgType = "";
			bytes = null;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_taegetPlayerIds = new string[0];
			o_originPlayerId = "";
			msgType = "";
			bytes = null;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_taegetPlayerIds.__defaultValue = o_taegetPlayerIds;
			a_o_originPlayerId.__defaultValue = o_originPlayerId;
			a_msgType.__defaultValue = msgType;
			a_bytes.__defaultValue = bytes;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,8, "消息转发", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_taegetPlayerIds;
		WeField o__o_taegetPlayerIds;
		static AField a_o_originPlayerId;
		WeField o__o_originPlayerId;
		static AField a_msgType;
		WeField o__msgType;
		static AField a_bytes;
		WeField o__bytes;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_taegetPlayerIds == null) {
				a_o_taegetPlayerIds = new AField(30, "o_taegetPlayerIds",  @"目标玩家s", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_originPlayerId = new AField(31, "o_originPlayerId",  @"源玩家", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_msgType = new AField(34, "msgType",  @"源玩家", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_bytes = new AField(36, "bytes",  @"", @"", typeof(byte[]), EBaseType.e030_bytes, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_taegetPlayerIds == null) {
				o__o_taegetPlayerIds = new WeField(this, a_o_taegetPlayerIds);
				o__o_originPlayerId = new WeField(this, a_o_originPlayerId);
				o__msgType = new WeField(this, a_msgType);
				o__bytes = new WeField(this, a_bytes);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[30] = o__o_taegetPlayerIds;
			__fieldIndex_fieldDic[31] = o__o_originPlayerId;
			__fieldIndex_fieldDic[34] = o__msgType;
			__fieldIndex_fieldDic[36] = o__bytes;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_taegetPlayerIds"] = o__o_taegetPlayerIds;
			__fieldName_fieldDic["o_originPlayerId"] = o__o_originPlayerId;
			__fieldName_fieldDic["msgType"] = o__msgType;
			__fieldName_fieldDic["bytes"] = o__bytes;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_taegetPlayerIds.tableShow == null) {
				a_o_taegetPlayerIds.tableShow = new ATableShow(a_o_taegetPlayerIds, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_originPlayerId.tableShow = new ATableShow(a_o_originPlayerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_msgType.tableShow = new ATableShow(a_msgType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_bytes.tableShow = new ATableShow(a_bytes, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 30:
						return o_taegetPlayerIds;
					case 31:
						return o_originPlayerId;
					case 34:
						return msgType;
					case 36:
						return bytes;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Dto_Forwarding", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 30: //EBaseType.e018_arr
							o_taegetPlayerIds = value.CopyNewArr<string>();
							break;
						case 31: //EBaseType.e012_string
							o_originPlayerId = Convert.ToString(value);
							break;
						case 34: //EBaseType.e012_string
							msgType = Convert.ToString(value);
							break;
						case 36: //EBaseType.e030_bytes
							bytes = (byte[])value;
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Dto_Forwarding",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Dto_Forwarding",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 30:
						return new string[len1];
					case 31:
						return o_originPlayerId; //简单类型--string
					case 34:
						return msgType; //简单类型--string
					case 36:
						return bytes; //简单类型--byte[]
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Msg_008_请求创建组队房间 : CCNetProto.IIProtocol {
		const string _tag = "Msg_008_请求创建组队房间";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,9);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Msg_008_请求创建组队房间";
		public override WeProto GetNewObj() {
			return new Msg_008_请求创建组队房间();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ii = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ii = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ii.__defaultValue = ii;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,9, "Msg_008_请求创建组队房间", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ii;
		WeField o__ii;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ii == null) {
				a_ii = new AField(11, "ii",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ii == null) {
				o__ii = new WeField(this, a_ii);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__ii;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ii"] = o__ii;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ii.tableShow == null) {
				a_ii.tableShow = new ATableShow(a_ii, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return ii;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Msg_008_请求创建组队房间", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e006_int
							ii = Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Msg_008_请求创建组队房间",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Msg_008_请求创建组队房间",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return ii; //简单类型--int
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Msg_010_请求加入队伍 : CCNetProto.IIProtocol {
		const string _tag = "Msg_010_请求加入队伍";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,10);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Msg_010_请求加入队伍";
		public override WeProto GetNewObj() {
			return new Msg_010_请求加入队伍();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ii = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ii = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ii.__defaultValue = ii;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,10, "Msg_010_请求加入队伍", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ii;
		WeField o__ii;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ii == null) {
				a_ii = new AField(11, "ii",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ii == null) {
				o__ii = new WeField(this, a_ii);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__ii;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ii"] = o__ii;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ii.tableShow == null) {
				a_ii.tableShow = new ATableShow(a_ii, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return ii;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Msg_010_请求加入队伍", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e006_int
							ii = Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Msg_010_请求加入队伍",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Msg_010_请求加入队伍",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return ii; //简单类型--int
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Sync_PlayerInfo : CCNetProto.IIProtocol {
		const string _tag = "Sync_PlayerInfo";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,11);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "ss";
		public override WeProto GetNewObj() {
			return new Sync_PlayerInfo();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_playerIndex = 0;
			o_PlayerName = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_playerIndex = 0;
			o_PlayerName = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_playerIndex.__defaultValue = o_playerIndex;
			a_o_PlayerName.__defaultValue = o_PlayerName;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,11, "ss", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_playerIndex;
		WeField o__o_playerIndex;
		static AField a_o_PlayerName;
		WeField o__o_PlayerName;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_playerIndex == null) {
				a_o_playerIndex = new AField(11, "o_playerIndex",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_PlayerName = new AField(13, "o_PlayerName",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_playerIndex == null) {
				o__o_playerIndex = new WeField(this, a_o_playerIndex);
				o__o_PlayerName = new WeField(this, a_o_PlayerName);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__o_playerIndex;
			__fieldIndex_fieldDic[13] = o__o_PlayerName;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_playerIndex"] = o__o_playerIndex;
			__fieldName_fieldDic["o_PlayerName"] = o__o_PlayerName;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_playerIndex.tableShow == null) {
				a_o_playerIndex.tableShow = new ATableShow(a_o_playerIndex, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_PlayerName.tableShow = new ATableShow(a_o_PlayerName, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return o_playerIndex;
					case 13:
						return o_PlayerName;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Sync_PlayerInfo", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e006_int
							o_playerIndex = Convert.ToInt32(value);
							break;
						case 13: //EBaseType.e012_string
							o_PlayerName = Convert.ToString(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Sync_PlayerInfo",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Sync_PlayerInfo",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return o_playerIndex; //简单类型--int
					case 13:
						return o_PlayerName; //简单类型--string
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Msg_012_同意加入队伍 : CCNetProto.IIProtocol {
		const string _tag = "Msg_012_同意加入队伍";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,12);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Msg_012_同意加入队伍";
		public override WeProto GetNewObj() {
			return new Msg_012_同意加入队伍();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ii = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ii = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ii.__defaultValue = ii;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,12, "Msg_012_同意加入队伍", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ii;
		WeField o__ii;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ii == null) {
				a_ii = new AField(11, "ii",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ii == null) {
				o__ii = new WeField(this, a_ii);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__ii;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ii"] = o__ii;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ii.tableShow == null) {
				a_ii.tableShow = new ATableShow(a_ii, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return ii;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Msg_012_同意加入队伍", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e006_int
							ii = Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Msg_012_同意加入队伍",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Msg_012_同意加入队伍",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return ii; //简单类型--int
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Dto_SceneData : CCNetProto.IIProtocol {
		const string _tag = "Dto_SceneData";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,13);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Dto_SceneData";
		public override WeProto GetNewObj() {
			return new Dto_SceneData();
		}
		protected override void ClearData0() {
			InitData();
			return;
			dataType = "";
			bytes = null;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			dataType = "";
			bytes = null;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_dataType.__defaultValue = dataType;
			a_bytes.__defaultValue = bytes;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,13, "Dto_SceneData", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_dataType;
		WeField o__dataType;
		static AField a_bytes;
		WeField o__bytes;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_dataType == null) {
				a_dataType = new AField(30, "dataType",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_bytes = new AField(38, "bytes",  @"", @"", typeof(byte[]), EBaseType.e030_bytes, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__dataType == null) {
				o__dataType = new WeField(this, a_dataType);
				o__bytes = new WeField(this, a_bytes);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[30] = o__dataType;
			__fieldIndex_fieldDic[38] = o__bytes;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["dataType"] = o__dataType;
			__fieldName_fieldDic["bytes"] = o__bytes;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_dataType.tableShow == null) {
				a_dataType.tableShow = new ATableShow(a_dataType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_bytes.tableShow = new ATableShow(a_bytes, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 30:
						return dataType;
					case 38:
						return bytes;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Dto_SceneData", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 30: //EBaseType.e012_string
							dataType = Convert.ToString(value);
							break;
						case 38: //EBaseType.e030_bytes
							bytes = (byte[])value;
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Dto_SceneData",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Dto_SceneData",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 30:
						return dataType; //简单类型--string
					case 38:
						return bytes; //简单类型--byte[]
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Msg_003_PlayerData : CCNetProto.IIProtocol {
		const string _tag = "Msg_003_PlayerData";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,14);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "ssss";
		public override WeProto GetNewObj() {
			return new Msg_003_PlayerData();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ii = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ii = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ii.__defaultValue = ii;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,14, "ssss", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ii;
		WeField o__ii;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ii == null) {
				a_ii = new AField(11, "ii",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ii == null) {
				o__ii = new WeField(this, a_ii);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__ii;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ii"] = o__ii;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ii.tableShow == null) {
				a_ii.tableShow = new ATableShow(a_ii, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return ii;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Msg_003_PlayerData", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e006_int
							ii = Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Msg_003_PlayerData",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Msg_003_PlayerData",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return ii; //简单类型--int
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Sync_Vote : CCNetProto.IIProtocol {
		const string _tag = "Sync_Vote";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,1,54);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "投票Sync_Vote";
		public override WeProto GetNewObj() {
			return new Sync_Vote();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_voteId = 0;
			o_isTrue = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_voteId = 0;
			o_isTrue = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_voteId.__defaultValue = o_voteId;
			a_o_isTrue.__defaultValue = o_isTrue;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,1,54, "投票Sync_Vote", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_voteId;
		WeField o__o_voteId;
		static AField a_o_isTrue;
		WeField o__o_isTrue;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_voteId == null) {
				a_o_voteId = new AField(11, "o_voteId",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_isTrue = new AField(13, "o_isTrue",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_voteId == null) {
				o__o_voteId = new WeField(this, a_o_voteId);
				o__o_isTrue = new WeField(this, a_o_isTrue);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__o_voteId;
			__fieldIndex_fieldDic[13] = o__o_isTrue;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_voteId"] = o__o_voteId;
			__fieldName_fieldDic["o_isTrue"] = o__o_isTrue;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_voteId.tableShow == null) {
				a_o_voteId.tableShow = new ATableShow(a_o_voteId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_isTrue.tableShow = new ATableShow(a_o_isTrue, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return o_voteId;
					case 13:
						return o_isTrue;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Sync_Vote", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e006_int
							o_voteId = Convert.ToInt32(value);
							break;
						case 13: //EBaseType.e006_int
							o_isTrue = Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Sync_Vote",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Sync_Vote",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return o_voteId; //简单类型--int
					case 13:
						return o_isTrue; //简单类型--int
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_申请添加好友 : CCNetProto.IIProtocol {
		const string _tag = "Req_申请添加好友";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,2,10);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "申请添加好友";
		public override WeProto GetNewObj() {
			return new Req_申请添加好友();
		}
		protected override void ClearData0() {
			InitData();
			return;
			z申请者ID = "";
			z申请者姓名 = "";
			z申请者头像 = "";
			z申请者服务器IP = "";
			z战斗力 = 0;
			zX经度 = 0;
			zY纬度 = 0;
			z目标ID = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			z申请者ID = "";
			z申请者姓名 = "";
			z申请者头像 = "";
			z申请者服务器IP = "";
			z战斗力 = 0;
			zX经度 = 0;
			zY纬度 = 0;
			z目标ID = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_z申请者ID.__defaultValue = z申请者ID;
			a_z申请者姓名.__defaultValue = z申请者姓名;
			a_z申请者头像.__defaultValue = z申请者头像;
			a_z申请者服务器IP.__defaultValue = z申请者服务器IP;
			a_z战斗力.__defaultValue = z战斗力;
			a_zX经度.__defaultValue = zX经度;
			a_zY纬度.__defaultValue = zY纬度;
			a_z目标ID.__defaultValue = z目标ID;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,2,10, "申请添加好友", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_z申请者ID;
		WeField o__z申请者ID;
		static AField a_z申请者姓名;
		WeField o__z申请者姓名;
		static AField a_z申请者头像;
		WeField o__z申请者头像;
		static AField a_z申请者服务器IP;
		WeField o__z申请者服务器IP;
		static AField a_z战斗力;
		WeField o__z战斗力;
		static AField a_zX经度;
		WeField o__zX经度;
		static AField a_zY纬度;
		WeField o__zY纬度;
		static AField a_z目标ID;
		WeField o__z目标ID;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_z申请者ID == null) {
				a_z申请者ID = new AField(11, "z申请者ID",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z申请者姓名 = new AField(12, "z申请者姓名",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z申请者头像 = new AField(14, "z申请者头像",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z申请者服务器IP = new AField(16, "z申请者服务器IP",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z战斗力 = new AField(17, "z战斗力",  @"", @"", typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short,  EFieldWeType.Optional, EMatType.e00_null );
				a_zX经度 = new AField(19, "zX经度",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_zY纬度 = new AField(21, "zY纬度",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_z目标ID = new AField(23, "z目标ID",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__z申请者ID == null) {
				o__z申请者ID = new WeField(this, a_z申请者ID);
				o__z申请者姓名 = new WeField(this, a_z申请者姓名);
				o__z申请者头像 = new WeField(this, a_z申请者头像);
				o__z申请者服务器IP = new WeField(this, a_z申请者服务器IP);
				o__z战斗力 = new WeField(this, a_z战斗力);
				o__zX经度 = new WeField(this, a_zX经度);
				o__zY纬度 = new WeField(this, a_zY纬度);
				o__z目标ID = new WeField(this, a_z目标ID);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__z申请者ID;
			__fieldIndex_fieldDic[12] = o__z申请者姓名;
			__fieldIndex_fieldDic[14] = o__z申请者头像;
			__fieldIndex_fieldDic[16] = o__z申请者服务器IP;
			__fieldIndex_fieldDic[17] = o__z战斗力;
			__fieldIndex_fieldDic[19] = o__zX经度;
			__fieldIndex_fieldDic[21] = o__zY纬度;
			__fieldIndex_fieldDic[23] = o__z目标ID;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["z申请者ID"] = o__z申请者ID;
			__fieldName_fieldDic["z申请者姓名"] = o__z申请者姓名;
			__fieldName_fieldDic["z申请者头像"] = o__z申请者头像;
			__fieldName_fieldDic["z申请者服务器IP"] = o__z申请者服务器IP;
			__fieldName_fieldDic["z战斗力"] = o__z战斗力;
			__fieldName_fieldDic["zX经度"] = o__zX经度;
			__fieldName_fieldDic["zY纬度"] = o__zY纬度;
			__fieldName_fieldDic["z目标ID"] = o__z目标ID;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_z申请者ID.tableShow == null) {
				a_z申请者ID.tableShow = new ATableShow(a_z申请者ID, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z申请者姓名.tableShow = new ATableShow(a_z申请者姓名, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z申请者头像.tableShow = new ATableShow(a_z申请者头像, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z申请者服务器IP.tableShow = new ATableShow(a_z申请者服务器IP, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z战斗力.tableShow = new ATableShow(a_z战斗力, (EFieldShowType)3, "0", "100", null, 0, "");
				a_zX经度.tableShow = new ATableShow(a_zX经度, (EFieldShowType)3, "0", "100", null, 0, "");
				a_zY纬度.tableShow = new ATableShow(a_zY纬度, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z目标ID.tableShow = new ATableShow(a_z目标ID, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return z申请者ID;
					case 12:
						return z申请者姓名;
					case 14:
						return z申请者头像;
					case 16:
						return z申请者服务器IP;
					case 17:
						return z战斗力;
					case 19:
						return zX经度;
					case 21:
						return zY纬度;
					case 23:
						return z目标ID;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_申请添加好友", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e012_string
							z申请者ID = Convert.ToString(value);
							break;
						case 12: //EBaseType.e012_string
							z申请者姓名 = Convert.ToString(value);
							break;
						case 14: //EBaseType.e012_string
							z申请者头像 = Convert.ToString(value);
							break;
						case 16: //EBaseType.e012_string
							z申请者服务器IP = Convert.ToString(value);
							break;
						case 17: //EBaseType.e004_short
							z战斗力 = Convert.ToInt16(value);
							break;
						case 19: //EBaseType.e006_int
							zX经度 = Convert.ToInt32(value);
							break;
						case 21: //EBaseType.e006_int
							zY纬度 = Convert.ToInt32(value);
							break;
						case 23: //EBaseType.e006_int
							z目标ID = Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_申请添加好友",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_申请添加好友",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return z申请者ID; //简单类型--string
					case 12:
						return z申请者姓名; //简单类型--string
					case 14:
						return z申请者头像; //简单类型--string
					case 16:
						return z申请者服务器IP; //简单类型--string
					case 17:
						return z战斗力; //简单类型--System.Int16
					case 19:
						return zX经度; //简单类型--int
					case 21:
						return zY纬度; //简单类型--int
					case 23:
						return z目标ID; //简单类型--int
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_回复添加好友 : CCNetProto.IIProtocol {
		const string _tag = "Resp_回复添加好友";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,2,11);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "回复添加好友";
		public override WeProto GetNewObj() {
			return new Resp_回复添加好友();
		}
		protected override void ClearData0() {
			InitData();
			return;
			z申请者ID = "";
			z目标ID = "";
			z目标姓名 = "";
			z目标头像 = "";
			z目标服务器IP = "";
			z战斗力 = 0;
			zX经度 = 0;
			zY纬度 = 0;
			z是否同意添加好友 = false;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			z申请者ID = "";
			z目标ID = "";
			z目标姓名 = "";
			z目标头像 = "";
			z目标服务器IP = "";
			z战斗力 = 0;
			zX经度 = 0;
			zY纬度 = 0;
			z是否同意添加好友 = false;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_z申请者ID.__defaultValue = z申请者ID;
			a_z目标ID.__defaultValue = z目标ID;
			a_z目标姓名.__defaultValue = z目标姓名;
			a_z目标头像.__defaultValue = z目标头像;
			a_z目标服务器IP.__defaultValue = z目标服务器IP;
			a_z战斗力.__defaultValue = z战斗力;
			a_zX经度.__defaultValue = zX经度;
			a_zY纬度.__defaultValue = zY纬度;
			a_z是否同意添加好友.__defaultValue = z是否同意添加好友;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,2,11, "回复添加好友", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_z申请者ID;
		WeField o__z申请者ID;
		static AField a_z目标ID;
		WeField o__z目标ID;
		static AField a_z目标姓名;
		WeField o__z目标姓名;
		static AField a_z目标头像;
		WeField o__z目标头像;
		static AField a_z目标服务器IP;
		WeField o__z目标服务器IP;
		static AField a_z战斗力;
		WeField o__z战斗力;
		static AField a_zX经度;
		WeField o__zX经度;
		static AField a_zY纬度;
		WeField o__zY纬度;
		static AField a_z是否同意添加好友;
		WeField o__z是否同意添加好友;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_z申请者ID == null) {
				a_z申请者ID = new AField(10, "z申请者ID",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z目标ID = new AField(11, "z目标ID",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z目标姓名 = new AField(13, "z目标姓名",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z目标头像 = new AField(15, "z目标头像",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z目标服务器IP = new AField(17, "z目标服务器IP",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z战斗力 = new AField(19, "z战斗力",  @"", @"", typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short,  EFieldWeType.Optional, EMatType.e00_null );
				a_zX经度 = new AField(21, "zX经度",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_zY纬度 = new AField(25, "zY纬度",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_z是否同意添加好友 = new AField(28, "z是否同意添加好友",  @"", @"", typeof(bool), EBaseType.e001_bool, typeof(bool), EBaseType.e001_bool, typeof(bool), EBaseType.e001_bool,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__z申请者ID == null) {
				o__z申请者ID = new WeField(this, a_z申请者ID);
				o__z目标ID = new WeField(this, a_z目标ID);
				o__z目标姓名 = new WeField(this, a_z目标姓名);
				o__z目标头像 = new WeField(this, a_z目标头像);
				o__z目标服务器IP = new WeField(this, a_z目标服务器IP);
				o__z战斗力 = new WeField(this, a_z战斗力);
				o__zX经度 = new WeField(this, a_zX经度);
				o__zY纬度 = new WeField(this, a_zY纬度);
				o__z是否同意添加好友 = new WeField(this, a_z是否同意添加好友);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[10] = o__z申请者ID;
			__fieldIndex_fieldDic[11] = o__z目标ID;
			__fieldIndex_fieldDic[13] = o__z目标姓名;
			__fieldIndex_fieldDic[15] = o__z目标头像;
			__fieldIndex_fieldDic[17] = o__z目标服务器IP;
			__fieldIndex_fieldDic[19] = o__z战斗力;
			__fieldIndex_fieldDic[21] = o__zX经度;
			__fieldIndex_fieldDic[25] = o__zY纬度;
			__fieldIndex_fieldDic[28] = o__z是否同意添加好友;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["z申请者ID"] = o__z申请者ID;
			__fieldName_fieldDic["z目标ID"] = o__z目标ID;
			__fieldName_fieldDic["z目标姓名"] = o__z目标姓名;
			__fieldName_fieldDic["z目标头像"] = o__z目标头像;
			__fieldName_fieldDic["z目标服务器IP"] = o__z目标服务器IP;
			__fieldName_fieldDic["z战斗力"] = o__z战斗力;
			__fieldName_fieldDic["zX经度"] = o__zX经度;
			__fieldName_fieldDic["zY纬度"] = o__zY纬度;
			__fieldName_fieldDic["z是否同意添加好友"] = o__z是否同意添加好友;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_z申请者ID.tableShow == null) {
				a_z申请者ID.tableShow = new ATableShow(a_z申请者ID, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z目标ID.tableShow = new ATableShow(a_z目标ID, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z目标姓名.tableShow = new ATableShow(a_z目标姓名, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z目标头像.tableShow = new ATableShow(a_z目标头像, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z目标服务器IP.tableShow = new ATableShow(a_z目标服务器IP, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z战斗力.tableShow = new ATableShow(a_z战斗力, (EFieldShowType)3, "0", "100", null, 0, "");
				a_zX经度.tableShow = new ATableShow(a_zX经度, (EFieldShowType)3, "0", "100", null, 0, "");
				a_zY纬度.tableShow = new ATableShow(a_zY纬度, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z是否同意添加好友.tableShow = new ATableShow(a_z是否同意添加好友, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 10:
						return z申请者ID;
					case 11:
						return z目标ID;
					case 13:
						return z目标姓名;
					case 15:
						return z目标头像;
					case 17:
						return z目标服务器IP;
					case 19:
						return z战斗力;
					case 21:
						return zX经度;
					case 25:
						return zY纬度;
					case 28:
						return z是否同意添加好友;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_回复添加好友", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 10: //EBaseType.e012_string
							z申请者ID = Convert.ToString(value);
							break;
						case 11: //EBaseType.e012_string
							z目标ID = Convert.ToString(value);
							break;
						case 13: //EBaseType.e012_string
							z目标姓名 = Convert.ToString(value);
							break;
						case 15: //EBaseType.e012_string
							z目标头像 = Convert.ToString(value);
							break;
						case 17: //EBaseType.e012_string
							z目标服务器IP = Convert.ToString(value);
							break;
						case 19: //EBaseType.e004_short
							z战斗力 = Convert.ToInt16(value);
							break;
						case 21: //EBaseType.e006_int
							zX经度 = Convert.ToInt32(value);
							break;
						case 25: //EBaseType.e006_int
							zY纬度 = Convert.ToInt32(value);
							break;
						case 28: //EBaseType.e001_bool
							z是否同意添加好友 = Convert.ToBoolean(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_回复添加好友",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_回复添加好友",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 10:
						return z申请者ID; //简单类型--string
					case 11:
						return z目标ID; //简单类型--string
					case 13:
						return z目标姓名; //简单类型--string
					case 15:
						return z目标头像; //简单类型--string
					case 17:
						return z目标服务器IP; //简单类型--string
					case 19:
						return z战斗力; //简单类型--System.Int16
					case 21:
						return zX经度; //简单类型--int
					case 25:
						return zY纬度; //简单类型--int
					case 28:
						return z是否同意添加好友; //简单类型--bool
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class STC013_收到好友消息 : CCNetProto.IIProtocol {
		const string _tag = "STC013_收到好友消息";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,2,13);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "收到好友消息";
		public override WeProto GetNewObj() {
			return new STC013_收到好友消息();
		}
		protected override void ClearData0() {
			InitData();
			return;
			z发送者ID = "";
			z接收者ID = "";
			z表情编号 = 0;
			z消息内容 = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			z发送者ID = "";
			z接收者ID = "";
			z表情编号 = 0;
			z消息内容 = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_z发送者ID.__defaultValue = z发送者ID;
			a_z接收者ID.__defaultValue = z接收者ID;
			a_z表情编号.__defaultValue = z表情编号;
			a_z消息内容.__defaultValue = z消息内容;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,2,13, "收到好友消息", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_z发送者ID;
		WeField o__z发送者ID;
		static AField a_z接收者ID;
		WeField o__z接收者ID;
		static AField a_z表情编号;
		WeField o__z表情编号;
		static AField a_z消息内容;
		WeField o__z消息内容;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_z发送者ID == null) {
				a_z发送者ID = new AField(11, "z发送者ID",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z接收者ID = new AField(14, "z接收者ID",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z表情编号 = new AField(17, "z表情编号",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_z消息内容 = new AField(19, "z消息内容",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__z发送者ID == null) {
				o__z发送者ID = new WeField(this, a_z发送者ID);
				o__z接收者ID = new WeField(this, a_z接收者ID);
				o__z表情编号 = new WeField(this, a_z表情编号);
				o__z消息内容 = new WeField(this, a_z消息内容);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__z发送者ID;
			__fieldIndex_fieldDic[14] = o__z接收者ID;
			__fieldIndex_fieldDic[17] = o__z表情编号;
			__fieldIndex_fieldDic[19] = o__z消息内容;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["z发送者ID"] = o__z发送者ID;
			__fieldName_fieldDic["z接收者ID"] = o__z接收者ID;
			__fieldName_fieldDic["z表情编号"] = o__z表情编号;
			__fieldName_fieldDic["z消息内容"] = o__z消息内容;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_z发送者ID.tableShow == null) {
				a_z发送者ID.tableShow = new ATableShow(a_z发送者ID, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z接收者ID.tableShow = new ATableShow(a_z接收者ID, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z表情编号.tableShow = new ATableShow(a_z表情编号, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z消息内容.tableShow = new ATableShow(a_z消息内容, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return z发送者ID;
					case 14:
						return z接收者ID;
					case 17:
						return z表情编号;
					case 19:
						return z消息内容;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("STC013_收到好友消息", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e012_string
							z发送者ID = Convert.ToString(value);
							break;
						case 14: //EBaseType.e012_string
							z接收者ID = Convert.ToString(value);
							break;
						case 17: //EBaseType.e006_int
							z表情编号 = Convert.ToInt32(value);
							break;
						case 19: //EBaseType.e012_string
							z消息内容 = Convert.ToString(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"STC013_收到好友消息",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"STC013_收到好友消息",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return z发送者ID; //简单类型--string
					case 14:
						return z接收者ID; //简单类型--string
					case 17:
						return z表情编号; //简单类型--int
					case 19:
						return z消息内容; //简单类型--string
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_发送好友是否在线 : CCNetProto.IIProtocol {
		const string _tag = "Req_发送好友是否在线";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,2,15);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "发送好友是否在线";
		public override WeProto GetNewObj() {
			return new Req_发送好友是否在线();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_playerIds = new string[0];
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_playerIds = new string[0];
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_playerIds.__defaultValue = o_playerIds;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,2,15, "发送好友是否在线", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_playerIds;
		WeField o__o_playerIds;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_playerIds == null) {
				a_o_playerIds = new AField(15, "o_playerIds",  @"", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_playerIds == null) {
				o__o_playerIds = new WeField(this, a_o_playerIds);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[15] = o__o_playerIds;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_playerIds"] = o__o_playerIds;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_playerIds.tableShow == null) {
				a_o_playerIds.tableShow = new ATableShow(a_o_playerIds, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 15:
						return o_playerIds;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_发送好友是否在线", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 15: //EBaseType.e018_arr
							o_playerIds = value.CopyNewArr<string>();
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_发送好友是否在线",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_发送好友是否在线",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 15:
						return new string[len1];
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public abstract partial class PlayerListReply : CCNetProto.IIProtocol {
		protected override void ClearData0() {
			InitData();
			return;
			z目标ID = new string[0];
			z目标姓名 = new string[0];
			z目标头像 = new string[0];
			z目标服务器IP = new string[0];
			z战斗力 = new System.Int16[0];
			zX经度 = new int[0];
			zY纬度 = new int[0];
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			z目标ID = new string[0];
			z目标姓名 = new string[0];
			z目标头像 = new string[0];
			z目标服务器IP = new string[0];
			z战斗力 = new System.Int16[0];
			zX经度 = new int[0];
			zY纬度 = new int[0];
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_z目标ID.__defaultValue = z目标ID;
			a_z目标姓名.__defaultValue = z目标姓名;
			a_z目标头像.__defaultValue = z目标头像;
			a_z目标服务器IP.__defaultValue = z目标服务器IP;
			a_z战斗力.__defaultValue = z战斗力;
			a_zX经度.__defaultValue = zX经度;
			a_zY纬度.__defaultValue = zY纬度;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static AField a_z目标ID;
		WeField o__z目标ID;
		static AField a_z目标姓名;
		WeField o__z目标姓名;
		static AField a_z目标头像;
		WeField o__z目标头像;
		static AField a_z目标服务器IP;
		WeField o__z目标服务器IP;
		static AField a_z战斗力;
		WeField o__z战斗力;
		static AField a_zX经度;
		WeField o__zX经度;
		static AField a_zY纬度;
		WeField o__zY纬度;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_z目标ID == null) {
				a_z目标ID = new AField(11, "z目标ID",  @"", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z目标姓名 = new AField(13, "z目标姓名",  @"", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z目标头像 = new AField(15, "z目标头像",  @"", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z目标服务器IP = new AField(18, "z目标服务器IP",  @"", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_z战斗力 = new AField(21, "z战斗力",  @"", @"", typeof(System.Int16[]), EBaseType.e018_arr, typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short,  EFieldWeType.Optional, EMatType.e00_null );
				a_zX经度 = new AField(25, "zX经度",  @"", @"", typeof(int[]), EBaseType.e018_arr, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_zY纬度 = new AField(26, "zY纬度",  @"", @"", typeof(int[]), EBaseType.e018_arr, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__z目标ID == null) {
				o__z目标ID = new WeField(this, a_z目标ID);
				o__z目标姓名 = new WeField(this, a_z目标姓名);
				o__z目标头像 = new WeField(this, a_z目标头像);
				o__z目标服务器IP = new WeField(this, a_z目标服务器IP);
				o__z战斗力 = new WeField(this, a_z战斗力);
				o__zX经度 = new WeField(this, a_zX经度);
				o__zY纬度 = new WeField(this, a_zY纬度);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__z目标ID;
			__fieldIndex_fieldDic[13] = o__z目标姓名;
			__fieldIndex_fieldDic[15] = o__z目标头像;
			__fieldIndex_fieldDic[18] = o__z目标服务器IP;
			__fieldIndex_fieldDic[21] = o__z战斗力;
			__fieldIndex_fieldDic[25] = o__zX经度;
			__fieldIndex_fieldDic[26] = o__zY纬度;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["z目标ID"] = o__z目标ID;
			__fieldName_fieldDic["z目标姓名"] = o__z目标姓名;
			__fieldName_fieldDic["z目标头像"] = o__z目标头像;
			__fieldName_fieldDic["z目标服务器IP"] = o__z目标服务器IP;
			__fieldName_fieldDic["z战斗力"] = o__z战斗力;
			__fieldName_fieldDic["zX经度"] = o__zX经度;
			__fieldName_fieldDic["zY纬度"] = o__zY纬度;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_z目标ID.tableShow == null) {
				a_z目标ID.tableShow = new ATableShow(a_z目标ID, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z目标姓名.tableShow = new ATableShow(a_z目标姓名, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z目标头像.tableShow = new ATableShow(a_z目标头像, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z目标服务器IP.tableShow = new ATableShow(a_z目标服务器IP, (EFieldShowType)3, "0", "100", null, 0, "");
				a_z战斗力.tableShow = new ATableShow(a_z战斗力, (EFieldShowType)3, "0", "100", null, 0, "");
				a_zX经度.tableShow = new ATableShow(a_zX经度, (EFieldShowType)3, "0", "100", null, 0, "");
				a_zY纬度.tableShow = new ATableShow(a_zY纬度, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return z目标ID;
					case 13:
						return z目标姓名;
					case 15:
						return z目标头像;
					case 18:
						return z目标服务器IP;
					case 21:
						return z战斗力;
					case 25:
						return zX经度;
					case 26:
						return zY纬度;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("PlayerListReply", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e018_arr
							z目标ID = value.CopyNewArr<string>();
							break;
						case 13: //EBaseType.e018_arr
							z目标姓名 = value.CopyNewArr<string>();
							break;
						case 15: //EBaseType.e018_arr
							z目标头像 = value.CopyNewArr<string>();
							break;
						case 18: //EBaseType.e018_arr
							z目标服务器IP = value.CopyNewArr<string>();
							break;
						case 21: //EBaseType.e018_arr
							z战斗力 = value.CopyNewArr<System.Int16>();
							break;
						case 25: //EBaseType.e018_arr
							zX经度 = value.CopyNewArr<int>();
							break;
						case 26: //EBaseType.e018_arr
							zY纬度 = value.CopyNewArr<int>();
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"PlayerListReply",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"PlayerListReply",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return new string[len1];
					case 13:
						return new string[len1];
					case 15:
						return new string[len1];
					case 18:
						return new string[len1];
					case 21:
						return new System.Int16[len1];
					case 25:
						return new int[len1];
					case 26:
						return new int[len1];
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_回复好友是否在线 : CCNetProto.PlayerListReply {
		const string _tag = "Resp_回复好友是否在线";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,2,17);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "回复好友是否在线";
		public override WeProto GetNewObj() {
			return new Resp_回复好友是否在线();
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,2,17, "回复好友是否在线", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class STC050_附近的玩家 : CCNetProto.PlayerListReply {
		const string _tag = "STC050_附近的玩家";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,2,50);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "附近的玩家";
		public override WeProto GetNewObj() {
			return new STC050_附近的玩家();
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,2,50, "附近的玩家", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_RoomVote : CCNetProto.II_RoomVoteReq<CCNetProto.Req_RoomVote,CCNetProto.Resp_RoomVote> {
		const string _tag = "Req_RoomVote";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,1);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "房间投票Req";
		public override WeProto GetNewObj() {
			return new Req_RoomVote();
		}
		protected override void ClearData0() {
			InitData();
			return;
			e_voteId = 0;
			e_playerId = "";
			e_voteResult = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			e_voteId = 0;
			e_playerId = "";
			e_voteResult = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_e_voteId.__defaultValue = e_voteId;
			a_e_playerId.__defaultValue = e_playerId;
			a_e_voteResult.__defaultValue = e_voteResult;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,1, "房间投票Req", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_e_voteId;
		WeField o__e_voteId;
		static AField a_e_playerId;
		WeField o__e_playerId;
		static AField a_e_voteResult;
		WeField o__e_voteResult;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_e_voteId == null) {
				a_e_voteId = new AField(20, "e_voteId",  @"投票Id", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_e_playerId = new AField(22, "e_playerId",  @"playerId", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_e_voteResult = new AField(26, "e_voteResult",  @"投票结果", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__e_voteId == null) {
				o__e_voteId = new WeField(this, a_e_voteId);
				o__e_playerId = new WeField(this, a_e_playerId);
				o__e_voteResult = new WeField(this, a_e_voteResult);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[20] = o__e_voteId;
			__fieldIndex_fieldDic[22] = o__e_playerId;
			__fieldIndex_fieldDic[26] = o__e_voteResult;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["e_voteId"] = o__e_voteId;
			__fieldName_fieldDic["e_playerId"] = o__e_playerId;
			__fieldName_fieldDic["e_voteResult"] = o__e_voteResult;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_e_voteId.tableShow == null) {
				a_e_voteId.tableShow = new ATableShow(a_e_voteId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_e_playerId.tableShow = new ATableShow(a_e_playerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_e_voteResult.tableShow = new ATableShow(a_e_voteResult, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 20:
						return e_voteId;
					case 22:
						return e_playerId;
					case 26:
						return e_voteResult;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_RoomVote", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 20: //EBaseType.e003_byte
							e_voteId = Convert.ToByte(value);
							break;
						case 22: //EBaseType.e012_string
							e_playerId = Convert.ToString(value);
							break;
						case 26: //EBaseType.e003_byte
							e_voteResult = Convert.ToByte(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_RoomVote",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_RoomVote",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 20:
						return e_voteId; //简单类型--byte
					case 22:
						return e_playerId; //简单类型--string
					case 26:
						return e_voteResult; //简单类型--byte
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_RoomVote : CCNetProto.II_RoomVoteResp<CCNetProto.Req_RoomVote,CCNetProto.Resp_RoomVote> {
		const string _tag = "Resp_RoomVote";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,3);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "房间投票Resp";
		public override WeProto GetNewObj() {
			return new Resp_RoomVote();
		}
		protected override void ClearData0() {
			InitData();
			return;
			e_voteId = 0;
			e_playerIds = new string[0];
			e_voteResults = null;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			e_voteId = 0;
			e_playerIds = new string[0];
			e_voteResults = null;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_e_voteId.__defaultValue = e_voteId;
			a_e_playerIds.__defaultValue = e_playerIds;
			a_e_voteResults.__defaultValue = e_voteResults;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,3, "房间投票Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_e_voteId;
		WeField o__e_voteId;
		static AField a_e_playerIds;
		WeField o__e_playerIds;
		static AField a_e_voteResults;
		WeField o__e_voteResults;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_e_voteId == null) {
				a_e_voteId = new AField(20, "e_voteId",  @"投票Id", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_e_playerIds = new AField(24, "e_playerIds",  @"playerIds", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_e_voteResults = new AField(28, "e_voteResults",  @"投票结果", @"", typeof(byte[]), EBaseType.e030_bytes, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__e_voteId == null) {
				o__e_voteId = new WeField(this, a_e_voteId);
				o__e_playerIds = new WeField(this, a_e_playerIds);
				o__e_voteResults = new WeField(this, a_e_voteResults);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[20] = o__e_voteId;
			__fieldIndex_fieldDic[24] = o__e_playerIds;
			__fieldIndex_fieldDic[28] = o__e_voteResults;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["e_voteId"] = o__e_voteId;
			__fieldName_fieldDic["e_playerIds"] = o__e_playerIds;
			__fieldName_fieldDic["e_voteResults"] = o__e_voteResults;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_e_voteId.tableShow == null) {
				a_e_voteId.tableShow = new ATableShow(a_e_voteId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_e_playerIds.tableShow = new ATableShow(a_e_playerIds, (EFieldShowType)3, "0", "100", null, 0, "");
				a_e_voteResults.tableShow = new ATableShow(a_e_voteResults, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 20:
						return e_voteId;
					case 24:
						return e_playerIds;
					case 28:
						return e_voteResults;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_RoomVote", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 20: //EBaseType.e003_byte
							e_voteId = Convert.ToByte(value);
							break;
						case 24: //EBaseType.e018_arr
							e_playerIds = value.CopyNewArr<string>();
							break;
						case 28: //EBaseType.e030_bytes
							e_voteResults = (byte[])value;
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_RoomVote",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_RoomVote",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 20:
						return e_voteId; //简单类型--byte
					case 24:
						return new string[len1];
					case 28:
						return e_voteResults; //简单类型--byte[]
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_RecoverFrame : CCNetProto.IIProtocol {
		const string _tag = "Req_RecoverFrame";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,5);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "请求恢复帧数据.Req_RecoverFrame";
		public override WeProto GetNewObj() {
			return new Req_RecoverFrame();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_recoverFrameIndex = 0;
			o_roomPassword = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_recoverFrameIndex = 0;
			o_roomPassword = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_recoverFrameIndex.__defaultValue = o_recoverFrameIndex;
			a_o_roomPassword.__defaultValue = o_roomPassword;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,5, "请求恢复帧数据.Req_RecoverFrame", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_recoverFrameIndex;
		WeField o__o_recoverFrameIndex;
		static AField a_o_roomPassword;
		WeField o__o_roomPassword;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_recoverFrameIndex == null) {
				a_o_recoverFrameIndex = new AField(11, "o_recoverFrameIndex",  @"", @"", typeof(System.UInt32), EBaseType.e007_uint, typeof(System.UInt32), EBaseType.e007_uint, typeof(System.UInt32), EBaseType.e007_uint,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_roomPassword = new AField(13, "o_roomPassword",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_recoverFrameIndex == null) {
				o__o_recoverFrameIndex = new WeField(this, a_o_recoverFrameIndex);
				o__o_roomPassword = new WeField(this, a_o_roomPassword);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__o_recoverFrameIndex;
			__fieldIndex_fieldDic[13] = o__o_roomPassword;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_recoverFrameIndex"] = o__o_recoverFrameIndex;
			__fieldName_fieldDic["o_roomPassword"] = o__o_roomPassword;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_recoverFrameIndex.tableShow == null) {
				a_o_recoverFrameIndex.tableShow = new ATableShow(a_o_recoverFrameIndex, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_roomPassword.tableShow = new ATableShow(a_o_roomPassword, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return o_recoverFrameIndex;
					case 13:
						return o_roomPassword;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_RecoverFrame", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e007_uint
							o_recoverFrameIndex = Convert.ToUInt32(value);
							break;
						case 13: //EBaseType.e012_string
							o_roomPassword = Convert.ToString(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_RecoverFrame",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_RecoverFrame",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return o_recoverFrameIndex; //简单类型--System.UInt32
					case 13:
						return o_roomPassword; //简单类型--string
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_RecoverFrame : CCNetProto.IIProtocol {
		const string _tag = "Resp_RecoverFrame";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,6);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "请求恢复帧数据.Resp_RecoverFrame";
		public override WeProto GetNewObj() {
			return new Resp_RecoverFrame();
		}
		protected override void ClearData0() {
			InitData();
			return;
			_data = new CCNetProto.Dto_ProtoArr[0];
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			_data = new CCNetProto.Dto_ProtoArr[0];
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a__data.__defaultValue = _data;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			if(_data != null){ _data.WeArrToDic(dic);  }
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,6, "请求恢复帧数据.Resp_RecoverFrame", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a__data;
		WeField o___data;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a__data == null) {
				a__data = new AField(13, "_data",  @"", @"", typeof(CCNetProto.Dto_ProtoArr[]), EBaseType.e018_arr, typeof(CCNetProto.Dto_ProtoArr), EBaseType.e021_WeProto, typeof(CCNetProto.Dto_ProtoArr), EBaseType.e021_WeProto,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o___data == null) {
				o___data = new WeField(this, a__data);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[13] = o___data;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["_data"] = o___data;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a__data.tableShow == null) {
				a__data.tableShow = new ATableShow(a__data, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 13:
						return _data;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_RecoverFrame", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 13: //EBaseType.e018_arr
							_data = value.CopyNewArr<CCNetProto.Dto_ProtoArr>();
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_RecoverFrame",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_RecoverFrame",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 13:
						return new CCNetProto.Dto_ProtoArr[len1];
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_500SingleMatching : CCNetProto.IIProtocol {
		const string _tag = "Req_500SingleMatching";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,9);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "单人匹配.Req";
		public override WeProto GetNewObj() {
			return new Req_500SingleMatching();
		}
		protected override void ClearData0() {
			InitData();
			return;
			gamePackageName = "";
			syncTime = 0;
			roomPlayerMaxNumber = 0;
			roomType = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			gamePackageName = "";
			syncTime = 50;
			roomPlayerMaxNumber = 10;
			roomType = (CCNetProto.ERoomType)0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_gamePackageName.__defaultValue = gamePackageName;
			a_syncTime.__defaultValue = syncTime;
			a_roomPlayerMaxNumber.__defaultValue = roomPlayerMaxNumber;
			a_roomType.__defaultValue = roomType;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,9, "单人匹配.Req", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_gamePackageName;
		WeField o__gamePackageName;
		static AField a_syncTime;
		WeField o__syncTime;
		static AField a_roomPlayerMaxNumber;
		WeField o__roomPlayerMaxNumber;
		static AField a_roomType;
		WeField o__roomType;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_gamePackageName == null) {
				a_gamePackageName = new AField(11, "gamePackageName",  @"包名", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_syncTime = new AField(14, "syncTime",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_roomPlayerMaxNumber = new AField(17, "roomPlayerMaxNumber",  @"maxNumber", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_roomType = new AField(20, "roomType",  @"roomType", @"Free◙Moba◙Mmo◙", typeof(CCNetProto.ERoomType), EBaseType.e017_Enum, typeof(CCNetProto.ERoomType), EBaseType.e017_Enum, typeof(CCNetProto.ERoomType), EBaseType.e017_Enum,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__gamePackageName == null) {
				o__gamePackageName = new WeField(this, a_gamePackageName);
				o__syncTime = new WeField(this, a_syncTime);
				o__roomPlayerMaxNumber = new WeField(this, a_roomPlayerMaxNumber);
				o__roomType = new WeField(this, a_roomType);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__gamePackageName;
			__fieldIndex_fieldDic[14] = o__syncTime;
			__fieldIndex_fieldDic[17] = o__roomPlayerMaxNumber;
			__fieldIndex_fieldDic[20] = o__roomType;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["gamePackageName"] = o__gamePackageName;
			__fieldName_fieldDic["syncTime"] = o__syncTime;
			__fieldName_fieldDic["roomPlayerMaxNumber"] = o__roomPlayerMaxNumber;
			__fieldName_fieldDic["roomType"] = o__roomType;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_gamePackageName.tableShow == null) {
				a_gamePackageName.tableShow = new ATableShow(a_gamePackageName, (EFieldShowType)3, "0", "100", null, 0, "");
				a_syncTime.tableShow = new ATableShow(a_syncTime, (EFieldShowType)3, "0", "100", null, 0, "");
				a_roomPlayerMaxNumber.tableShow = new ATableShow(a_roomPlayerMaxNumber, (EFieldShowType)3, "0", "100", null, 0, "");
				a_roomType.tableShow = new ATableShow(a_roomType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return gamePackageName;
					case 14:
						return syncTime;
					case 17:
						return roomPlayerMaxNumber;
					case 20:
						return roomType;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_500SingleMatching", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e012_string
							gamePackageName = Convert.ToString(value);
							break;
						case 14: //EBaseType.e003_byte
							syncTime = Convert.ToByte(value);
							break;
						case 17: //EBaseType.e003_byte
							roomPlayerMaxNumber = Convert.ToByte(value);
							break;
						case 20: //EBaseType.e017_Enum
							roomType = (CCNetProto.ERoomType)Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_500SingleMatching",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_500SingleMatching",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return gamePackageName; //简单类型--string
					case 14:
						return syncTime; //简单类型--byte
					case 17:
						return roomPlayerMaxNumber; //简单类型--byte
					case 20:
						return roomType; //简单类型--CCNetProto.ERoomType
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_SingleMatching : CCNetProto.IIProtocol {
		const string _tag = "Resp_SingleMatching";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,10);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "单人匹配.Resp";
		public override WeProto GetNewObj() {
			return new Resp_SingleMatching();
		}
		protected override void ClearData0() {
			InitData();
			return;
			state = 0;
			roomId = 0;
			roomStartCountdown = 0;
			roomType = 0;
			playerIdArr = new string[0];
			playerNameArr = new string[0];
			playerHeadPortraitArr = new string[0];
			servPlayerId = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			state = 0;
			roomId = 0;
			roomStartCountdown = 0;
			roomType = (CCNetProto.ERoomType)0;
			playerIdArr = new string[0];
			playerNameArr = new string[0];
			playerHeadPortraitArr = new string[0];
			servPlayerId = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_state.__defaultValue = state;
			a_roomId.__defaultValue = roomId;
			a_roomStartCountdown.__defaultValue = roomStartCountdown;
			a_roomType.__defaultValue = roomType;
			a_playerIdArr.__defaultValue = playerIdArr;
			a_playerNameArr.__defaultValue = playerNameArr;
			a_playerHeadPortraitArr.__defaultValue = playerHeadPortraitArr;
			a_servPlayerId.__defaultValue = servPlayerId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,10, "单人匹配.Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_state;
		WeField o__state;
		static AField a_roomId;
		WeField o__roomId;
		static AField a_roomStartCountdown;
		WeField o__roomStartCountdown;
		static AField a_roomType;
		WeField o__roomType;
		static AField a_playerIdArr;
		WeField o__playerIdArr;
		static AField a_playerNameArr;
		WeField o__playerNameArr;
		static AField a_playerHeadPortraitArr;
		WeField o__playerHeadPortraitArr;
		static AField a_servPlayerId;
		WeField o__servPlayerId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_state == null) {
				a_state = new AField(11, "state",  @"状态", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_roomId = new AField(13, "roomId",  @"房间Id", @"", typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort,  EFieldWeType.Optional, EMatType.e00_null );
				a_roomStartCountdown = new AField(16, "roomStartCountdown",  @"倒计时", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_roomType = new AField(20, "roomType",  @"roomType", @"Free◙Moba◙Mmo◙", typeof(CCNetProto.ERoomType), EBaseType.e017_Enum, typeof(CCNetProto.ERoomType), EBaseType.e017_Enum, typeof(CCNetProto.ERoomType), EBaseType.e017_Enum,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerIdArr = new AField(32, "playerIdArr",  @"playerIds", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerNameArr = new AField(33, "playerNameArr",  @"名字", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerHeadPortraitArr = new AField(34, "playerHeadPortraitArr",  @"头像", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_servPlayerId = new AField(40, "servPlayerId",  @"serverId", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__state == null) {
				o__state = new WeField(this, a_state);
				o__roomId = new WeField(this, a_roomId);
				o__roomStartCountdown = new WeField(this, a_roomStartCountdown);
				o__roomType = new WeField(this, a_roomType);
				o__playerIdArr = new WeField(this, a_playerIdArr);
				o__playerNameArr = new WeField(this, a_playerNameArr);
				o__playerHeadPortraitArr = new WeField(this, a_playerHeadPortraitArr);
				o__servPlayerId = new WeField(this, a_servPlayerId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__state;
			__fieldIndex_fieldDic[13] = o__roomId;
			__fieldIndex_fieldDic[16] = o__roomStartCountdown;
			__fieldIndex_fieldDic[20] = o__roomType;
			__fieldIndex_fieldDic[32] = o__playerIdArr;
			__fieldIndex_fieldDic[33] = o__playerNameArr;
			__fieldIndex_fieldDic[34] = o__playerHeadPortraitArr;
			__fieldIndex_fieldDic[40] = o__servPlayerId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["state"] = o__state;
			__fieldName_fieldDic["roomId"] = o__roomId;
			__fieldName_fieldDic["roomStartCountdown"] = o__roomStartCountdown;
			__fieldName_fieldDic["roomType"] = o__roomType;
			__fieldName_fieldDic["playerIdArr"] = o__playerIdArr;
			__fieldName_fieldDic["playerNameArr"] = o__playerNameArr;
			__fieldName_fieldDic["playerHeadPortraitArr"] = o__playerHeadPortraitArr;
			__fieldName_fieldDic["servPlayerId"] = o__servPlayerId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_state.tableShow == null) {
				a_state.tableShow = new ATableShow(a_state, (EFieldShowType)3, "0", "100", null, 0, "");
				a_roomId.tableShow = new ATableShow(a_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_roomStartCountdown.tableShow = new ATableShow(a_roomStartCountdown, (EFieldShowType)3, "0", "100", null, 0, "");
				a_roomType.tableShow = new ATableShow(a_roomType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerIdArr.tableShow = new ATableShow(a_playerIdArr, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerNameArr.tableShow = new ATableShow(a_playerNameArr, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerHeadPortraitArr.tableShow = new ATableShow(a_playerHeadPortraitArr, (EFieldShowType)3, "0", "100", null, 0, "");
				a_servPlayerId.tableShow = new ATableShow(a_servPlayerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return state;
					case 13:
						return roomId;
					case 16:
						return roomStartCountdown;
					case 20:
						return roomType;
					case 32:
						return playerIdArr;
					case 33:
						return playerNameArr;
					case 34:
						return playerHeadPortraitArr;
					case 40:
						return servPlayerId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_SingleMatching", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e003_byte
							state = Convert.ToByte(value);
							break;
						case 13: //EBaseType.e005_ushort
							roomId = Convert.ToUInt16(value);
							break;
						case 16: //EBaseType.e003_byte
							roomStartCountdown = Convert.ToByte(value);
							break;
						case 20: //EBaseType.e017_Enum
							roomType = (CCNetProto.ERoomType)Convert.ToInt32(value);
							break;
						case 32: //EBaseType.e018_arr
							playerIdArr = value.CopyNewArr<string>();
							break;
						case 33: //EBaseType.e018_arr
							playerNameArr = value.CopyNewArr<string>();
							break;
						case 34: //EBaseType.e018_arr
							playerHeadPortraitArr = value.CopyNewArr<string>();
							break;
						case 40: //EBaseType.e012_string
							servPlayerId = Convert.ToString(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_SingleMatching",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_SingleMatching",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return state; //简单类型--byte
					case 13:
						return roomId; //简单类型--System.UInt16
					case 16:
						return roomStartCountdown; //简单类型--byte
					case 20:
						return roomType; //简单类型--CCNetProto.ERoomType
					case 32:
						return new string[len1];
					case 33:
						return new string[len1];
					case 34:
						return new string[len1];
					case 40:
						return servPlayerId; //简单类型--string
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_501TeamMatching : CCNetProto.IIProtocol {
		const string _tag = "Req_501TeamMatching";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,13);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "组队匹配_邀请其他玩家.Req";
		public override WeProto GetNewObj() {
			return new Req_501TeamMatching();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_gamePackageName = "";
			o_roomId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_gamePackageName = "";
			o_roomId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_gamePackageName.__defaultValue = o_gamePackageName;
			a_o_roomId.__defaultValue = o_roomId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,13, "组队匹配_邀请其他玩家.Req", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_gamePackageName;
		WeField o__o_gamePackageName;
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_gamePackageName == null) {
				a_o_gamePackageName = new AField(11, "o_gamePackageName",  @"包名", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_roomId = new AField(14, "o_roomId",  @"", @"", typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_gamePackageName == null) {
				o__o_gamePackageName = new WeField(this, a_o_gamePackageName);
				o__o_roomId = new WeField(this, a_o_roomId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__o_gamePackageName;
			__fieldIndex_fieldDic[14] = o__o_roomId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_gamePackageName"] = o__o_gamePackageName;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_gamePackageName.tableShow == null) {
				a_o_gamePackageName.tableShow = new ATableShow(a_o_gamePackageName, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return o_gamePackageName;
					case 14:
						return o_roomId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_501TeamMatching", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e012_string
							o_gamePackageName = Convert.ToString(value);
							break;
						case 14: //EBaseType.e005_ushort
							o_roomId = Convert.ToUInt16(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_501TeamMatching",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_501TeamMatching",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return o_gamePackageName; //简单类型--string
					case 14:
						return o_roomId; //简单类型--System.UInt16
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_501TeamMatching : CCNetProto.IIProtocol {
		const string _tag = "Resp_501TeamMatching";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,14);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "组队匹配_邀请其他玩家.Resp";
		public override WeProto GetNewObj() {
			return new Resp_501TeamMatching();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_state = 0;
			o_roomId = 0;
			o_roomStartCountdown = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_state = 0;
			o_roomId = 0;
			o_roomStartCountdown = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_state.__defaultValue = o_state;
			a_o_roomId.__defaultValue = o_roomId;
			a_o_roomStartCountdown.__defaultValue = o_roomStartCountdown;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,14, "组队匹配_邀请其他玩家.Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_state;
		WeField o__o_state;
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_o_roomStartCountdown;
		WeField o__o_roomStartCountdown;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_state == null) {
				a_o_state = new AField(11, "o_state",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_roomId = new AField(13, "o_roomId",  @"", @"", typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_roomStartCountdown = new AField(16, "o_roomStartCountdown",  @"", @"", typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_state == null) {
				o__o_state = new WeField(this, a_o_state);
				o__o_roomId = new WeField(this, a_o_roomId);
				o__o_roomStartCountdown = new WeField(this, a_o_roomStartCountdown);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__o_state;
			__fieldIndex_fieldDic[13] = o__o_roomId;
			__fieldIndex_fieldDic[16] = o__o_roomStartCountdown;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_state"] = o__o_state;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["o_roomStartCountdown"] = o__o_roomStartCountdown;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_state.tableShow == null) {
				a_o_state.tableShow = new ATableShow(a_o_state, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_roomStartCountdown.tableShow = new ATableShow(a_o_roomStartCountdown, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return o_state;
					case 13:
						return o_roomId;
					case 16:
						return o_roomStartCountdown;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_501TeamMatching", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e003_byte
							o_state = Convert.ToByte(value);
							break;
						case 13: //EBaseType.e005_ushort
							o_roomId = Convert.ToUInt16(value);
							break;
						case 16: //EBaseType.e004_short
							o_roomStartCountdown = Convert.ToInt16(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_501TeamMatching",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_501TeamMatching",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return o_state; //简单类型--byte
					case 13:
						return o_roomId; //简单类型--System.UInt16
					case 16:
						return o_roomStartCountdown; //简单类型--System.Int16
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_503CancelMatching : CCNetProto.IIProtocol {
		const string _tag = "Req_503CancelMatching";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,21);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "取消匹配.CCancelMatchingReq";
		public override WeProto GetNewObj() {
			return new Req_503CancelMatching();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_gamePackageName = "";
			o_roomId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_gamePackageName = "";
			o_roomId = 50;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_gamePackageName.__defaultValue = o_gamePackageName;
			a_o_roomId.__defaultValue = o_roomId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,21, "取消匹配.CCancelMatchingReq", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_gamePackageName;
		WeField o__o_gamePackageName;
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_gamePackageName == null) {
				a_o_gamePackageName = new AField(11, "o_gamePackageName",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_roomId = new AField(14, "o_roomId",  @"", @"", typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_gamePackageName == null) {
				o__o_gamePackageName = new WeField(this, a_o_gamePackageName);
				o__o_roomId = new WeField(this, a_o_roomId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__o_gamePackageName;
			__fieldIndex_fieldDic[14] = o__o_roomId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_gamePackageName"] = o__o_gamePackageName;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_gamePackageName.tableShow == null) {
				a_o_gamePackageName.tableShow = new ATableShow(a_o_gamePackageName, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return o_gamePackageName;
					case 14:
						return o_roomId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_503CancelMatching", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e012_string
							o_gamePackageName = Convert.ToString(value);
							break;
						case 14: //EBaseType.e005_ushort
							o_roomId = Convert.ToUInt16(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_503CancelMatching",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_503CancelMatching",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return o_gamePackageName; //简单类型--string
					case 14:
						return o_roomId; //简单类型--System.UInt16
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_503CancelMatching : CCNetProto.IIProtocol {
		const string _tag = "Resp_503CancelMatching";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,22);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "取消匹配Resp";
		public override WeProto GetNewObj() {
			return new Resp_503CancelMatching();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_state = 0;
			o_roomId = 0;
			o_roomStartCountdown = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_state = 0;
			o_roomId = 0;
			o_roomStartCountdown = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_state.__defaultValue = o_state;
			a_o_roomId.__defaultValue = o_roomId;
			a_o_roomStartCountdown.__defaultValue = o_roomStartCountdown;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,22, "取消匹配Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_state;
		WeField o__o_state;
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_o_roomStartCountdown;
		WeField o__o_roomStartCountdown;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_state == null) {
				a_o_state = new AField(11, "o_state",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_roomId = new AField(13, "o_roomId",  @"", @"", typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_roomStartCountdown = new AField(16, "o_roomStartCountdown",  @"", @"", typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_state == null) {
				o__o_state = new WeField(this, a_o_state);
				o__o_roomId = new WeField(this, a_o_roomId);
				o__o_roomStartCountdown = new WeField(this, a_o_roomStartCountdown);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__o_state;
			__fieldIndex_fieldDic[13] = o__o_roomId;
			__fieldIndex_fieldDic[16] = o__o_roomStartCountdown;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_state"] = o__o_state;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["o_roomStartCountdown"] = o__o_roomStartCountdown;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_state.tableShow == null) {
				a_o_state.tableShow = new ATableShow(a_o_state, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_roomStartCountdown.tableShow = new ATableShow(a_o_roomStartCountdown, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return o_state;
					case 13:
						return o_roomId;
					case 16:
						return o_roomStartCountdown;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_503CancelMatching", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e003_byte
							o_state = Convert.ToByte(value);
							break;
						case 13: //EBaseType.e004_short
							o_roomId = Convert.ToInt16(value);
							break;
						case 16: //EBaseType.e004_short
							o_roomStartCountdown = Convert.ToInt16(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_503CancelMatching",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_503CancelMatching",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return o_state; //简单类型--byte
					case 13:
						return o_roomId; //简单类型--System.Int16
					case 16:
						return o_roomStartCountdown; //简单类型--System.Int16
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_DisconnectionAndReconnection : CCNetProto.IIProtocol {
		const string _tag = "Req_DisconnectionAndReconnection";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,35);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "断线重连";
		public override WeProto GetNewObj() {
			return new Req_DisconnectionAndReconnection();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,35, "断线重连", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ee_connectType == null) {
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ee_connectType == null) {
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ee_connectType.tableShow == null) {
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_DisconnectionAndReconnection", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_DisconnectionAndReconnection",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_DisconnectionAndReconnection",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_DisconnectionAndReconnection : CCNetProto.IIProtocol {
		const string _tag = "Resp_DisconnectionAndReconnection";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,36);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "断线重连Resp";
		public override WeProto GetNewObj() {
			return new Resp_DisconnectionAndReconnection();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,36, "断线重连Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ee_connectType == null) {
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ee_connectType == null) {
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ee_connectType.tableShow == null) {
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_DisconnectionAndReconnection", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_DisconnectionAndReconnection",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_DisconnectionAndReconnection",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_SetServerPlayer : CCNetProto.IIProtocol {
		const string _tag = "Req_SetServerPlayer";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,45);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "指定服务器玩家";
		public override WeProto GetNewObj() {
			return new Req_SetServerPlayer();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,45, "指定服务器玩家", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ee_connectType == null) {
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ee_connectType == null) {
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ee_connectType.tableShow == null) {
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_SetServerPlayer", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_SetServerPlayer",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_SetServerPlayer",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_SetServerPlayer : CCNetProto.IIProtocol {
		const string _tag = "Resp_SetServerPlayer";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,46);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "指定服务器玩家Resp";
		public override WeProto GetNewObj() {
			return new Resp_SetServerPlayer();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_serverPlayerId = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_serverPlayerId = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_serverPlayerId.__defaultValue = o_serverPlayerId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,46, "指定服务器玩家Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_serverPlayerId;
		WeField o__o_serverPlayerId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_serverPlayerId == null) {
				a_o_serverPlayerId = new AField(30, "o_serverPlayerId",  @"serverId", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_serverPlayerId == null) {
				o__o_serverPlayerId = new WeField(this, a_o_serverPlayerId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[30] = o__o_serverPlayerId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_serverPlayerId"] = o__o_serverPlayerId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_serverPlayerId.tableShow == null) {
				a_o_serverPlayerId.tableShow = new ATableShow(a_o_serverPlayerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 30:
						return o_serverPlayerId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_SetServerPlayer", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 30: //EBaseType.e012_string
							o_serverPlayerId = Convert.ToString(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_SetServerPlayer",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_SetServerPlayer",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 30:
						return o_serverPlayerId; //简单类型--string
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_EnterGameRoom : CCNetProto.IIProtocol {
		const string _tag = "Resp_EnterGameRoom";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,48);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "进入游戏房间Resp";
		public override WeProto GetNewObj() {
			return new Resp_EnterGameRoom();
		}
		protected override void ClearData0() {
			InitData();
			return;
			roomId = 0;
			playerId = "";
			playerName = "";
			playerHeadPortrait = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			roomId = 0;
			playerId = "";
			playerName = "";
			playerHeadPortrait = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_roomId.__defaultValue = roomId;
			a_playerId.__defaultValue = playerId;
			a_playerName.__defaultValue = playerName;
			a_playerHeadPortrait.__defaultValue = playerHeadPortrait;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,48, "进入游戏房间Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_roomId;
		WeField o__roomId;
		static AField a_playerId;
		WeField o__playerId;
		static AField a_playerName;
		WeField o__playerName;
		static AField a_playerHeadPortrait;
		WeField o__playerHeadPortrait;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_roomId == null) {
				a_roomId = new AField(13, "roomId",  @"房间Id", @"", typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerId = new AField(32, "playerId",  @"playerId", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerName = new AField(33, "playerName",  @"名字", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerHeadPortrait = new AField(34, "playerHeadPortrait",  @"头像", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__roomId == null) {
				o__roomId = new WeField(this, a_roomId);
				o__playerId = new WeField(this, a_playerId);
				o__playerName = new WeField(this, a_playerName);
				o__playerHeadPortrait = new WeField(this, a_playerHeadPortrait);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[13] = o__roomId;
			__fieldIndex_fieldDic[32] = o__playerId;
			__fieldIndex_fieldDic[33] = o__playerName;
			__fieldIndex_fieldDic[34] = o__playerHeadPortrait;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["roomId"] = o__roomId;
			__fieldName_fieldDic["playerId"] = o__playerId;
			__fieldName_fieldDic["playerName"] = o__playerName;
			__fieldName_fieldDic["playerHeadPortrait"] = o__playerHeadPortrait;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_roomId.tableShow == null) {
				a_roomId.tableShow = new ATableShow(a_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerId.tableShow = new ATableShow(a_playerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerName.tableShow = new ATableShow(a_playerName, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerHeadPortrait.tableShow = new ATableShow(a_playerHeadPortrait, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 13:
						return roomId;
					case 32:
						return playerId;
					case 33:
						return playerName;
					case 34:
						return playerHeadPortrait;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_EnterGameRoom", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 13: //EBaseType.e005_ushort
							roomId = Convert.ToUInt16(value);
							break;
						case 32: //EBaseType.e012_string
							playerId = Convert.ToString(value);
							break;
						case 33: //EBaseType.e012_string
							playerName = Convert.ToString(value);
							break;
						case 34: //EBaseType.e012_string
							playerHeadPortrait = Convert.ToString(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_EnterGameRoom",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_EnterGameRoom",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 13:
						return roomId; //简单类型--System.UInt16
					case 32:
						return playerId; //简单类型--string
					case 33:
						return playerName; //简单类型--string
					case 34:
						return playerHeadPortrait; //简单类型--string
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_ForceQuitGame : CCNetProto.IIProtocol {
		const string _tag = "Req_ForceQuitGame";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,51);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "强制退出游戏";
		public override WeProto GetNewObj() {
			return new Req_ForceQuitGame();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_roomId = 0;
			o_playerId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_roomId = 0;
			o_playerId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_roomId.__defaultValue = o_roomId;
			a_o_playerId.__defaultValue = o_playerId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,51, "强制退出游戏", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_o_playerId;
		WeField o__o_playerId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_roomId == null) {
				a_o_roomId = new AField(13, "o_roomId",  @"房间Id", @"", typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_playerId = new AField(32, "o_playerId",  @"playerIds", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_roomId == null) {
				o__o_roomId = new WeField(this, a_o_roomId);
				o__o_playerId = new WeField(this, a_o_playerId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[13] = o__o_roomId;
			__fieldIndex_fieldDic[32] = o__o_playerId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["o_playerId"] = o__o_playerId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_roomId.tableShow == null) {
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_playerId.tableShow = new ATableShow(a_o_playerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 13:
						return o_roomId;
					case 32:
						return o_playerId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_ForceQuitGame", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 13: //EBaseType.e004_short
							o_roomId = Convert.ToInt16(value);
							break;
						case 32: //EBaseType.e006_int
							o_playerId = Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_ForceQuitGame",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_ForceQuitGame",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 13:
						return o_roomId; //简单类型--System.Int16
					case 32:
						return o_playerId; //简单类型--int
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class CForceQuitGameResp : CCNetProto.IIProtocol {
		const string _tag = "CForceQuitGameResp";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,52);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "强制退出游戏Resp";
		public override WeProto GetNewObj() {
			return new CForceQuitGameResp();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_roomId = 0;
			o_playerId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_roomId = 0;
			o_playerId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_roomId.__defaultValue = o_roomId;
			a_o_playerId.__defaultValue = o_playerId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,52, "强制退出游戏Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_o_playerId;
		WeField o__o_playerId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_roomId == null) {
				a_o_roomId = new AField(13, "o_roomId",  @"房间Id", @"", typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_playerId = new AField(32, "o_playerId",  @"playerIds", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_roomId == null) {
				o__o_roomId = new WeField(this, a_o_roomId);
				o__o_playerId = new WeField(this, a_o_playerId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[13] = o__o_roomId;
			__fieldIndex_fieldDic[32] = o__o_playerId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["o_playerId"] = o__o_playerId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_roomId.tableShow == null) {
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_playerId.tableShow = new ATableShow(a_o_playerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 13:
						return o_roomId;
					case 32:
						return o_playerId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("CForceQuitGameResp", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 13: //EBaseType.e004_short
							o_roomId = Convert.ToInt16(value);
							break;
						case 32: //EBaseType.e006_int
							o_playerId = Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"CForceQuitGameResp",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"CForceQuitGameResp",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 13:
						return o_roomId; //简单类型--System.Int16
					case 32:
						return o_playerId; //简单类型--int
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_GameRoomEnd : CCNetProto.IIProtocol {
		const string _tag = "Req_GameRoomEnd";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,53);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "游戏房间结束";
		public override WeProto GetNewObj() {
			return new Req_GameRoomEnd();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_roomId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_roomId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_roomId.__defaultValue = o_roomId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,53, "游戏房间结束", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_roomId == null) {
				a_o_roomId = new AField(13, "o_roomId",  @"房间Id", @"", typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_roomId == null) {
				o__o_roomId = new WeField(this, a_o_roomId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[13] = o__o_roomId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_roomId.tableShow == null) {
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 13:
						return o_roomId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_GameRoomEnd", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 13: //EBaseType.e004_short
							o_roomId = Convert.ToInt16(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_GameRoomEnd",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_GameRoomEnd",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 13:
						return o_roomId; //简单类型--System.Int16
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class CGameRoomEndResp : CCNetProto.IIProtocol {
		const string _tag = "CGameRoomEndResp";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,3,54);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "游戏房间结束Resp";
		public override WeProto GetNewObj() {
			return new CGameRoomEndResp();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_roomId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_roomId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_roomId.__defaultValue = o_roomId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,3,54, "游戏房间结束Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_roomId == null) {
				a_o_roomId = new AField(13, "o_roomId",  @"房间Id", @"", typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short, typeof(System.Int16), EBaseType.e004_short,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_roomId == null) {
				o__o_roomId = new WeField(this, a_o_roomId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[13] = o__o_roomId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_roomId.tableShow == null) {
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 13:
						return o_roomId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("CGameRoomEndResp", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 13: //EBaseType.e004_short
							o_roomId = Convert.ToInt16(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"CGameRoomEndResp",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"CGameRoomEndResp",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 13:
						return o_roomId; //简单类型--System.Int16
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Sync_EnterScene : CCNetProto.IIProtocol {
		const string _tag = "Sync_EnterScene";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,4,16);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "进入场景";
		public override WeProto GetNewObj() {
			return new Sync_EnterScene();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,4,16, "进入场景", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ee_connectType == null) {
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ee_connectType == null) {
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ee_connectType.tableShow == null) {
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Sync_EnterScene", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Sync_EnterScene",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Sync_EnterScene",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Send_540强制退出游戏 : CCNetProto.IIProtocol {
		const string _tag = "Send_540强制退出游戏";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,5,11);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Send_540强制退出游戏";
		public override WeProto GetNewObj() {
			return new Send_540强制退出游戏();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,5,11, "Send_540强制退出游戏", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ee_connectType == null) {
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ee_connectType == null) {
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ee_connectType.tableShow == null) {
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Send_540强制退出游戏", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Send_540强制退出游戏",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Send_540强制退出游戏",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Send_550投降信息 : CCNetProto.IIProtocol {
		const string _tag = "Send_550投降信息";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,5,12);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Send_550投降信息";
		public override WeProto GetNewObj() {
			return new Send_550投降信息();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,5,12, "Send_550投降信息", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ee_connectType == null) {
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ee_connectType == null) {
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ee_connectType.tableShow == null) {
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Send_550投降信息", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Send_550投降信息",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Send_550投降信息",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Send_560游戏房间结束 : CCNetProto.IIProtocol {
		const string _tag = "Send_560游戏房间结束";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,5,15);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Send_560游戏房间结束";
		public override WeProto GetNewObj() {
			return new Send_560游戏房间结束();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,5,15, "Send_560游戏房间结束", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ee_connectType == null) {
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ee_connectType == null) {
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ee_connectType.tableShow == null) {
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Send_560游戏房间结束", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Send_560游戏房间结束",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Send_560游戏房间结束",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Msg_014_收到队伍消息 : CCNetProto.IIProtocol {
		const string _tag = "Msg_014_收到队伍消息";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,8,14);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Msg_014_收到队伍消息";
		public override WeProto GetNewObj() {
			return new Msg_014_收到队伍消息();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ii = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ii = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ii.__defaultValue = ii;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,8,14, "Msg_014_收到队伍消息", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ii;
		WeField o__ii;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ii == null) {
				a_ii = new AField(11, "ii",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ii == null) {
				o__ii = new WeField(this, a_ii);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__ii;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ii"] = o__ii;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ii.tableShow == null) {
				a_ii.tableShow = new ATableShow(a_ii, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return ii;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Msg_014_收到队伍消息", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e006_int
							ii = Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Msg_014_收到队伍消息",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Msg_014_收到队伍消息",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return ii; //简单类型--int
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Msg_016_退出或解散队伍 : CCNetProto.IIProtocol {
		const string _tag = "Msg_016_退出或解散队伍";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,8,16);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Msg_016_退出或解散队伍";
		public override WeProto GetNewObj() {
			return new Msg_016_退出或解散队伍();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ii = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ii = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ii.__defaultValue = ii;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,8,16, "Msg_016_退出或解散队伍", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ii;
		WeField o__ii;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ii == null) {
				a_ii = new AField(11, "ii",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ii == null) {
				o__ii = new WeField(this, a_ii);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__ii;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ii"] = o__ii;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ii.tableShow == null) {
				a_ii.tableShow = new ATableShow(a_ii, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return ii;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Msg_016_退出或解散队伍", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e006_int
							ii = Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Msg_016_退出或解散队伍",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Msg_016_退出或解散队伍",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return ii; //简单类型--int
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Msg_026_解散房间 : CCNetProto.IIProtocol {
		const string _tag = "Msg_026_解散房间";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,8,26);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Msg_026_解散房间";
		public override WeProto GetNewObj() {
			return new Msg_026_解散房间();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ii = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ii = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ii.__defaultValue = ii;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,8,26, "Msg_026_解散房间", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ii;
		WeField o__ii;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ii == null) {
				a_ii = new AField(11, "ii",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ii == null) {
				o__ii = new WeField(this, a_ii);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[11] = o__ii;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ii"] = o__ii;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ii.tableShow == null) {
				a_ii.tableShow = new ATableShow(a_ii, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 11:
						return ii;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Msg_026_解散房间", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 11: //EBaseType.e006_int
							ii = Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Msg_026_解散房间",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Msg_026_解散房间",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 11:
						return ii; //简单类型--int
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_505EnterMobaRoom : CCNetProto.IIProtocol {
		const string _tag = "Resp_505EnterMobaRoom";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,2);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Send_505进入Moba房间Resp";
		public override WeProto GetNewObj() {
			return new Resp_505EnterMobaRoom();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_roomId = 0;
			gameCurrTime = 0;
			playerIdArr = new string[0];
			factionArr = null;
			playerNameArr = new string[0];
			headPortraitArr = new string[0];
			servPlayerPos = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_roomId = 0;
			gameCurrTime = 0;
			playerIdArr = new string[0];
			factionArr = null;
			playerNameArr = new string[0];
			headPortraitArr = new string[0];
			servPlayerPos = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_roomId.__defaultValue = o_roomId;
			a_gameCurrTime.__defaultValue = gameCurrTime;
			a_playerIdArr.__defaultValue = playerIdArr;
			a_factionArr.__defaultValue = factionArr;
			a_playerNameArr.__defaultValue = playerNameArr;
			a_headPortraitArr.__defaultValue = headPortraitArr;
			a_servPlayerPos.__defaultValue = servPlayerPos;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,2, "Send_505进入Moba房间Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_gameCurrTime;
		WeField o__gameCurrTime;
		static AField a_playerIdArr;
		WeField o__playerIdArr;
		static AField a_factionArr;
		WeField o__factionArr;
		static AField a_playerNameArr;
		WeField o__playerNameArr;
		static AField a_headPortraitArr;
		WeField o__headPortraitArr;
		static AField a_servPlayerPos;
		WeField o__servPlayerPos;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_roomId == null) {
				a_o_roomId = new AField(21, "o_roomId",  @"roomId", @"", typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort,  EFieldWeType.Optional, EMatType.e00_null );
				a_gameCurrTime = new AField(23, "gameCurrTime",  @"已用时间", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerIdArr = new AField(26, "playerIdArr",  @"玩家IDArr", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_factionArr = new AField(27, "factionArr",  @"方阵类型", @"", typeof(byte[]), EBaseType.e030_bytes, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerNameArr = new AField(29, "playerNameArr",  @"Names", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_headPortraitArr = new AField(32, "headPortraitArr",  @"头像", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_servPlayerPos = new AField(34, "servPlayerPos",  @"Serv位置", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_roomId == null) {
				o__o_roomId = new WeField(this, a_o_roomId);
				o__gameCurrTime = new WeField(this, a_gameCurrTime);
				o__playerIdArr = new WeField(this, a_playerIdArr);
				o__factionArr = new WeField(this, a_factionArr);
				o__playerNameArr = new WeField(this, a_playerNameArr);
				o__headPortraitArr = new WeField(this, a_headPortraitArr);
				o__servPlayerPos = new WeField(this, a_servPlayerPos);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[21] = o__o_roomId;
			__fieldIndex_fieldDic[23] = o__gameCurrTime;
			__fieldIndex_fieldDic[26] = o__playerIdArr;
			__fieldIndex_fieldDic[27] = o__factionArr;
			__fieldIndex_fieldDic[29] = o__playerNameArr;
			__fieldIndex_fieldDic[32] = o__headPortraitArr;
			__fieldIndex_fieldDic[34] = o__servPlayerPos;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["gameCurrTime"] = o__gameCurrTime;
			__fieldName_fieldDic["playerIdArr"] = o__playerIdArr;
			__fieldName_fieldDic["factionArr"] = o__factionArr;
			__fieldName_fieldDic["playerNameArr"] = o__playerNameArr;
			__fieldName_fieldDic["headPortraitArr"] = o__headPortraitArr;
			__fieldName_fieldDic["servPlayerPos"] = o__servPlayerPos;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_roomId.tableShow == null) {
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_gameCurrTime.tableShow = new ATableShow(a_gameCurrTime, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerIdArr.tableShow = new ATableShow(a_playerIdArr, (EFieldShowType)3, "0", "100", null, 0, "");
				a_factionArr.tableShow = new ATableShow(a_factionArr, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerNameArr.tableShow = new ATableShow(a_playerNameArr, (EFieldShowType)3, "0", "100", null, 0, "");
				a_headPortraitArr.tableShow = new ATableShow(a_headPortraitArr, (EFieldShowType)3, "0", "100", null, 0, "");
				a_servPlayerPos.tableShow = new ATableShow(a_servPlayerPos, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 21:
						return o_roomId;
					case 23:
						return gameCurrTime;
					case 26:
						return playerIdArr;
					case 27:
						return factionArr;
					case 29:
						return playerNameArr;
					case 32:
						return headPortraitArr;
					case 34:
						return servPlayerPos;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_505EnterMobaRoom", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 21: //EBaseType.e005_ushort
							o_roomId = Convert.ToUInt16(value);
							break;
						case 23: //EBaseType.e006_int
							gameCurrTime = Convert.ToInt32(value);
							break;
						case 26: //EBaseType.e018_arr
							playerIdArr = value.CopyNewArr<string>();
							break;
						case 27: //EBaseType.e030_bytes
							factionArr = (byte[])value;
							break;
						case 29: //EBaseType.e018_arr
							playerNameArr = value.CopyNewArr<string>();
							break;
						case 32: //EBaseType.e018_arr
							headPortraitArr = value.CopyNewArr<string>();
							break;
						case 34: //EBaseType.e003_byte
							servPlayerPos = Convert.ToByte(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_505EnterMobaRoom",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_505EnterMobaRoom",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 21:
						return o_roomId; //简单类型--System.UInt16
					case 23:
						return gameCurrTime; //简单类型--int
					case 26:
						return new string[len1];
					case 27:
						return factionArr; //简单类型--byte[]
					case 29:
						return new string[len1];
					case 32:
						return new string[len1];
					case 34:
						return servPlayerPos; //简单类型--byte
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_508请求创建组队房间 : CCNetProto.IIProtocol {
		const string _tag = "Req_508请求创建组队房间";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,3);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Send_508请求创建组队房间Req";
		public override WeProto GetNewObj() {
			return new Req_508请求创建组队房间();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,3, "Send_508请求创建组队房间Req", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ee_connectType == null) {
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ee_connectType == null) {
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ee_connectType.tableShow == null) {
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_508请求创建组队房间", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_508请求创建组队房间",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_508请求创建组队房间",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_508请求创建组队房间 : CCNetProto.IIProtocol {
		const string _tag = "Resp_508请求创建组队房间";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,10);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Send_508请求创建组队房间Resp";
		public override WeProto GetNewObj() {
			return new Resp_508请求创建组队房间();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_roomId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_roomId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_roomId.__defaultValue = o_roomId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,10, "Send_508请求创建组队房间Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_roomId == null) {
				a_o_roomId = new AField(20, "o_roomId",  @"", @"", typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_roomId == null) {
				o__o_roomId = new WeField(this, a_o_roomId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[20] = o__o_roomId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_roomId.tableShow == null) {
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 20:
						return o_roomId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_508请求创建组队房间", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 20: //EBaseType.e005_ushort
							o_roomId = Convert.ToUInt16(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_508请求创建组队房间",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_508请求创建组队房间",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 20:
						return o_roomId; //简单类型--System.UInt16
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_516退出或解散队伍 : CCNetProto.IIProtocol {
		const string _tag = "Req_516退出或解散队伍";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,15);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Send_516退出或解散队伍Req";
		public override WeProto GetNewObj() {
			return new Req_516退出或解散队伍();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_roomId = 0;
			o_playerId = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_roomId = 0;
			o_playerId = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_roomId.__defaultValue = o_roomId;
			a_o_playerId.__defaultValue = o_playerId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,15, "Send_516退出或解散队伍Req", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_o_playerId;
		WeField o__o_playerId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_roomId == null) {
				a_o_roomId = new AField(21, "o_roomId",  @"", @"", typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_playerId = new AField(23, "o_playerId",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_roomId == null) {
				o__o_roomId = new WeField(this, a_o_roomId);
				o__o_playerId = new WeField(this, a_o_playerId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[21] = o__o_roomId;
			__fieldIndex_fieldDic[23] = o__o_playerId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["o_playerId"] = o__o_playerId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_roomId.tableShow == null) {
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_playerId.tableShow = new ATableShow(a_o_playerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 21:
						return o_roomId;
					case 23:
						return o_playerId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_516退出或解散队伍", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 21: //EBaseType.e005_ushort
							o_roomId = Convert.ToUInt16(value);
							break;
						case 23: //EBaseType.e012_string
							o_playerId = Convert.ToString(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_516退出或解散队伍",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_516退出或解散队伍",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 21:
						return o_roomId; //简单类型--System.UInt16
					case 23:
						return o_playerId; //简单类型--string
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_516退出队伍 : CCNetProto.IIProtocol {
		const string _tag = "Resp_516退出队伍";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,17);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Send_516退出队伍Resp";
		public override WeProto GetNewObj() {
			return new Resp_516退出队伍();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_roomId = 0;
			o_playerId = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_roomId = 0;
			o_playerId = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_roomId.__defaultValue = o_roomId;
			a_o_playerId.__defaultValue = o_playerId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,17, "Send_516退出队伍Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_o_playerId;
		WeField o__o_playerId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_roomId == null) {
				a_o_roomId = new AField(21, "o_roomId",  @"", @"", typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_playerId = new AField(23, "o_playerId",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_roomId == null) {
				o__o_roomId = new WeField(this, a_o_roomId);
				o__o_playerId = new WeField(this, a_o_playerId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[21] = o__o_roomId;
			__fieldIndex_fieldDic[23] = o__o_playerId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["o_playerId"] = o__o_playerId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_roomId.tableShow == null) {
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_playerId.tableShow = new ATableShow(a_o_playerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 21:
						return o_roomId;
					case 23:
						return o_playerId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_516退出队伍", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 21: //EBaseType.e005_ushort
							o_roomId = Convert.ToUInt16(value);
							break;
						case 23: //EBaseType.e012_string
							o_playerId = Convert.ToString(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_516退出队伍",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_516退出队伍",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 21:
						return o_roomId; //简单类型--System.UInt16
					case 23:
						return o_playerId; //简单类型--string
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_526解散房间 : CCNetProto.IIProtocol {
		const string _tag = "Resp_526解散房间";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,20);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Send_526解散房间Resp";
		public override WeProto GetNewObj() {
			return new Resp_526解散房间();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_roomId = 0;
			o_playerId = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_roomId = 0;
			o_playerId = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_roomId.__defaultValue = o_roomId;
			a_o_playerId.__defaultValue = o_playerId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,20, "Send_526解散房间Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_o_playerId;
		WeField o__o_playerId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_roomId == null) {
				a_o_roomId = new AField(21, "o_roomId",  @"", @"", typeof(System.UInt32), EBaseType.e007_uint, typeof(System.UInt32), EBaseType.e007_uint, typeof(System.UInt32), EBaseType.e007_uint,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_playerId = new AField(23, "o_playerId",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_roomId == null) {
				o__o_roomId = new WeField(this, a_o_roomId);
				o__o_playerId = new WeField(this, a_o_playerId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[21] = o__o_roomId;
			__fieldIndex_fieldDic[23] = o__o_playerId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["o_playerId"] = o__o_playerId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_roomId.tableShow == null) {
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_playerId.tableShow = new ATableShow(a_o_playerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 21:
						return o_roomId;
					case 23:
						return o_playerId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_526解散房间", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 21: //EBaseType.e007_uint
							o_roomId = Convert.ToUInt32(value);
							break;
						case 23: //EBaseType.e012_string
							o_playerId = Convert.ToString(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_526解散房间",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_526解散房间",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 21:
						return o_roomId; //简单类型--System.UInt32
					case 23:
						return o_playerId; //简单类型--string
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_640EnterBattleScene : CCNetProto.II_RoomVoteReq<CCNetProto.Req_640EnterBattleScene,CCNetProto.Resp_640EnterBattleScene> {
		const string _tag = "Req_640EnterBattleScene";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,30);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "进入匹配场景Req";
		public override WeProto GetNewObj() {
			return new Req_640EnterBattleScene();
		}
		protected override void ClearData0() {
			InitData();
			return;
			e_voteId = 0;
			e_playerId = "";
			e_voteResult = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			e_voteId = 0;
			e_playerId = "";
			e_voteResult = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_e_voteId.__defaultValue = e_voteId;
			a_e_playerId.__defaultValue = e_playerId;
			a_e_voteResult.__defaultValue = e_voteResult;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,30, "进入匹配场景Req", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_e_voteId;
		WeField o__e_voteId;
		static AField a_e_playerId;
		WeField o__e_playerId;
		static AField a_e_voteResult;
		WeField o__e_voteResult;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_e_voteId == null) {
				a_e_voteId = new AField(20, "e_voteId",  @"投票Id", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_e_playerId = new AField(22, "e_playerId",  @"playerId", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_e_voteResult = new AField(26, "e_voteResult",  @"投票结果", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__e_voteId == null) {
				o__e_voteId = new WeField(this, a_e_voteId);
				o__e_playerId = new WeField(this, a_e_playerId);
				o__e_voteResult = new WeField(this, a_e_voteResult);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[20] = o__e_voteId;
			__fieldIndex_fieldDic[22] = o__e_playerId;
			__fieldIndex_fieldDic[26] = o__e_voteResult;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["e_voteId"] = o__e_voteId;
			__fieldName_fieldDic["e_playerId"] = o__e_playerId;
			__fieldName_fieldDic["e_voteResult"] = o__e_voteResult;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_e_voteId.tableShow == null) {
				a_e_voteId.tableShow = new ATableShow(a_e_voteId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_e_playerId.tableShow = new ATableShow(a_e_playerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_e_voteResult.tableShow = new ATableShow(a_e_voteResult, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 20:
						return e_voteId;
					case 22:
						return e_playerId;
					case 26:
						return e_voteResult;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_640EnterBattleScene", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 20: //EBaseType.e003_byte
							e_voteId = Convert.ToByte(value);
							break;
						case 22: //EBaseType.e012_string
							e_playerId = Convert.ToString(value);
							break;
						case 26: //EBaseType.e003_byte
							e_voteResult = Convert.ToByte(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_640EnterBattleScene",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_640EnterBattleScene",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 20:
						return e_voteId; //简单类型--byte
					case 22:
						return e_playerId; //简单类型--string
					case 26:
						return e_voteResult; //简单类型--byte
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_640EnterBattleScene : CCNetProto.II_RoomVoteResp<CCNetProto.Req_640EnterBattleScene,CCNetProto.Resp_640EnterBattleScene> {
		const string _tag = "Resp_640EnterBattleScene";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,33);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "进入匹配场景Resp";
		public override WeProto GetNewObj() {
			return new Resp_640EnterBattleScene();
		}
		protected override void ClearData0() {
			InitData();
			return;
			e_voteId = 0;
			o_playerNumber = 0;
			e_playerIds = new string[0];
			o_roomId = 0;
			o_serverPlayerIndex = 0;
			e_voteResults = null;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			e_voteId = 0;
			o_playerNumber = 0;
			e_playerIds = new string[0];
			o_roomId = 0;
			o_serverPlayerIndex = 0;
			e_voteResults = null;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_e_voteId.__defaultValue = e_voteId;
			a_o_playerNumber.__defaultValue = o_playerNumber;
			a_e_playerIds.__defaultValue = e_playerIds;
			a_o_roomId.__defaultValue = o_roomId;
			a_o_serverPlayerIndex.__defaultValue = o_serverPlayerIndex;
			a_e_voteResults.__defaultValue = e_voteResults;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,33, "进入匹配场景Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_e_voteId;
		WeField o__e_voteId;
		static AField a_o_playerNumber;
		WeField o__o_playerNumber;
		static AField a_e_playerIds;
		WeField o__e_playerIds;
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_o_serverPlayerIndex;
		WeField o__o_serverPlayerIndex;
		static AField a_e_voteResults;
		WeField o__e_voteResults;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_e_voteId == null) {
				a_e_voteId = new AField(20, "e_voteId",  @"投票Id", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_playerNumber = new AField(23, "o_playerNumber",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_e_playerIds = new AField(24, "e_playerIds",  @"playerIds", @"", typeof(string[]), EBaseType.e018_arr, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_roomId = new AField(25, "o_roomId",  @"", @"", typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_serverPlayerIndex = new AField(27, "o_serverPlayerIndex",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_e_voteResults = new AField(28, "e_voteResults",  @"投票结果", @"", typeof(byte[]), EBaseType.e030_bytes, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__e_voteId == null) {
				o__e_voteId = new WeField(this, a_e_voteId);
				o__o_playerNumber = new WeField(this, a_o_playerNumber);
				o__e_playerIds = new WeField(this, a_e_playerIds);
				o__o_roomId = new WeField(this, a_o_roomId);
				o__o_serverPlayerIndex = new WeField(this, a_o_serverPlayerIndex);
				o__e_voteResults = new WeField(this, a_e_voteResults);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[20] = o__e_voteId;
			__fieldIndex_fieldDic[23] = o__o_playerNumber;
			__fieldIndex_fieldDic[24] = o__e_playerIds;
			__fieldIndex_fieldDic[25] = o__o_roomId;
			__fieldIndex_fieldDic[27] = o__o_serverPlayerIndex;
			__fieldIndex_fieldDic[28] = o__e_voteResults;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["e_voteId"] = o__e_voteId;
			__fieldName_fieldDic["o_playerNumber"] = o__o_playerNumber;
			__fieldName_fieldDic["e_playerIds"] = o__e_playerIds;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["o_serverPlayerIndex"] = o__o_serverPlayerIndex;
			__fieldName_fieldDic["e_voteResults"] = o__e_voteResults;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_e_voteId.tableShow == null) {
				a_e_voteId.tableShow = new ATableShow(a_e_voteId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_playerNumber.tableShow = new ATableShow(a_o_playerNumber, (EFieldShowType)3, "0", "100", null, 0, "");
				a_e_playerIds.tableShow = new ATableShow(a_e_playerIds, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_serverPlayerIndex.tableShow = new ATableShow(a_o_serverPlayerIndex, (EFieldShowType)3, "0", "100", null, 0, "");
				a_e_voteResults.tableShow = new ATableShow(a_e_voteResults, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 20:
						return e_voteId;
					case 23:
						return o_playerNumber;
					case 24:
						return e_playerIds;
					case 25:
						return o_roomId;
					case 27:
						return o_serverPlayerIndex;
					case 28:
						return e_voteResults;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_640EnterBattleScene", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 20: //EBaseType.e003_byte
							e_voteId = Convert.ToByte(value);
							break;
						case 23: //EBaseType.e003_byte
							o_playerNumber = Convert.ToByte(value);
							break;
						case 24: //EBaseType.e018_arr
							e_playerIds = value.CopyNewArr<string>();
							break;
						case 25: //EBaseType.e005_ushort
							o_roomId = Convert.ToUInt16(value);
							break;
						case 27: //EBaseType.e003_byte
							o_serverPlayerIndex = Convert.ToByte(value);
							break;
						case 28: //EBaseType.e030_bytes
							e_voteResults = (byte[])value;
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_640EnterBattleScene",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_640EnterBattleScene",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 20:
						return e_voteId; //简单类型--byte
					case 23:
						return o_playerNumber; //简单类型--byte
					case 24:
						return new string[len1];
					case 25:
						return o_roomId; //简单类型--System.UInt16
					case 27:
						return o_serverPlayerIndex; //简单类型--byte
					case 28:
						return e_voteResults; //简单类型--byte[]
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_610玩家信息 : CCNetProto.IIProtocol {
		const string _tag = "Req_610玩家信息";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,100);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Send_610玩家信息Req";
		public override WeProto GetNewObj() {
			return new Req_610玩家信息();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,100, "Send_610玩家信息Req", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ee_connectType == null) {
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ee_connectType == null) {
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ee_connectType.tableShow == null) {
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_610玩家信息", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_610玩家信息",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_610玩家信息",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_610玩家信息 : CCNetProto.IIProtocol {
		const string _tag = "Resp_610玩家信息";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,101);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Send_610玩家信息Resp";
		public override WeProto GetNewObj() {
			return new Resp_610玩家信息();
		}
		protected override void ClearData0() {
			InitData();
			return;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,101, "Send_610玩家信息Resp", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_ee_connectType == null) {
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__ee_connectType == null) {
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_ee_connectType.tableShow == null) {
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_610玩家信息", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_610玩家信息",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_610玩家信息",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Dto_630玩家选择 : CCNetProto.IIProtocol {
		const string _tag = "Dto_630玩家选择";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,102);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Send_630玩家选择";
		public override WeProto GetNewObj() {
			return new Dto_630玩家选择();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_playerId = "";
			o_selectType = 0;
			o_selectIndex = 0;
			o_asetsPathId = CSUtils.CInt4.zero;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_playerId = "";
			o_selectType = 0;
			o_selectIndex = 1;
			o_asetsPathId = CSUtils.CInt4.zero;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_playerId.__defaultValue = o_playerId;
			a_o_selectType.__defaultValue = o_selectType;
			a_o_selectIndex.__defaultValue = o_selectIndex;
			a_o_asetsPathId.__defaultValue = o_asetsPathId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,102, "Send_630玩家选择", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_playerId;
		WeField o__o_playerId;
		static AField a_o_selectType;
		WeField o__o_selectType;
		static AField a_o_selectIndex;
		WeField o__o_selectIndex;
		static AField a_o_asetsPathId;
		WeField o__o_asetsPathId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_playerId == null) {
				a_o_playerId = new AField(22, "o_playerId",  @"playerId", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_selectType = new AField(26, "o_selectType",  @"选择类型", @"1=英雄，2=武器，3=技能", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_selectIndex = new AField(28, "o_selectIndex",  @"index", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_asetsPathId = new AField(30, "o_asetsPathId",  @"asetsPathId", @"", typeof(CInt4), EBaseType.e022_weCustomType, typeof(CInt4), EBaseType.e022_weCustomType, typeof(CInt4), EBaseType.e022_weCustomType,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_playerId == null) {
				o__o_playerId = new WeField(this, a_o_playerId);
				o__o_selectType = new WeField(this, a_o_selectType);
				o__o_selectIndex = new WeField(this, a_o_selectIndex);
				o__o_asetsPathId = new WeField(this, a_o_asetsPathId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[22] = o__o_playerId;
			__fieldIndex_fieldDic[26] = o__o_selectType;
			__fieldIndex_fieldDic[28] = o__o_selectIndex;
			__fieldIndex_fieldDic[30] = o__o_asetsPathId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_playerId"] = o__o_playerId;
			__fieldName_fieldDic["o_selectType"] = o__o_selectType;
			__fieldName_fieldDic["o_selectIndex"] = o__o_selectIndex;
			__fieldName_fieldDic["o_asetsPathId"] = o__o_asetsPathId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_playerId.tableShow == null) {
				a_o_playerId.tableShow = new ATableShow(a_o_playerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_selectType.tableShow = new ATableShow(a_o_selectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_selectIndex.tableShow = new ATableShow(a_o_selectIndex, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_asetsPathId.tableShow = new ATableShow(a_o_asetsPathId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 22:
						return o_playerId;
					case 26:
						return o_selectType;
					case 28:
						return o_selectIndex;
					case 30:
						return o_asetsPathId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Dto_630玩家选择", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 22: //EBaseType.e012_string
							o_playerId = Convert.ToString(value);
							break;
						case 26: //EBaseType.e003_byte
							o_selectType = Convert.ToByte(value);
							break;
						case 28: //EBaseType.e003_byte
							o_selectIndex = Convert.ToByte(value);
							break;
						case 30: //EBaseType.e022_weCustomType
							o_asetsPathId = (CInt4)value;
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Dto_630玩家选择",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Dto_630玩家选择",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 22:
						return o_playerId; //简单类型--string
					case 26:
						return o_selectType; //简单类型--byte
					case 28:
						return o_selectIndex; //简单类型--byte
					case 30:
						return o_asetsPathId;
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Dto_631玩家确定选择 : CCNetProto.IIProtocol {
		const string _tag = "Dto_631玩家确定选择";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,105);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Send_631玩家确定选择";
		public override WeProto GetNewObj() {
			return new Dto_631玩家确定选择();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_playerId = "";
			o_selectType = 0;
			o_selectIndex = 0;
			o_asetsPathId = CSUtils.CInt4.zero;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_playerId = "";
			o_selectType = 0;
			o_selectIndex = 1;
			o_asetsPathId = CSUtils.CInt4.zero;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_playerId.__defaultValue = o_playerId;
			a_o_selectType.__defaultValue = o_selectType;
			a_o_selectIndex.__defaultValue = o_selectIndex;
			a_o_asetsPathId.__defaultValue = o_asetsPathId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,105, "Send_631玩家确定选择", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_playerId;
		WeField o__o_playerId;
		static AField a_o_selectType;
		WeField o__o_selectType;
		static AField a_o_selectIndex;
		WeField o__o_selectIndex;
		static AField a_o_asetsPathId;
		WeField o__o_asetsPathId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_playerId == null) {
				a_o_playerId = new AField(22, "o_playerId",  @"playerId", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_selectType = new AField(26, "o_selectType",  @"选择类型", @"1=英雄，2=武器，3=技能", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_selectIndex = new AField(28, "o_selectIndex",  @"Index", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_asetsPathId = new AField(30, "o_asetsPathId",  @"asetsPathId", @"", typeof(CInt4), EBaseType.e022_weCustomType, typeof(CInt4), EBaseType.e022_weCustomType, typeof(CInt4), EBaseType.e022_weCustomType,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_playerId == null) {
				o__o_playerId = new WeField(this, a_o_playerId);
				o__o_selectType = new WeField(this, a_o_selectType);
				o__o_selectIndex = new WeField(this, a_o_selectIndex);
				o__o_asetsPathId = new WeField(this, a_o_asetsPathId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[22] = o__o_playerId;
			__fieldIndex_fieldDic[26] = o__o_selectType;
			__fieldIndex_fieldDic[28] = o__o_selectIndex;
			__fieldIndex_fieldDic[30] = o__o_asetsPathId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_playerId"] = o__o_playerId;
			__fieldName_fieldDic["o_selectType"] = o__o_selectType;
			__fieldName_fieldDic["o_selectIndex"] = o__o_selectIndex;
			__fieldName_fieldDic["o_asetsPathId"] = o__o_asetsPathId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_playerId.tableShow == null) {
				a_o_playerId.tableShow = new ATableShow(a_o_playerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_selectType.tableShow = new ATableShow(a_o_selectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_selectIndex.tableShow = new ATableShow(a_o_selectIndex, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_asetsPathId.tableShow = new ATableShow(a_o_asetsPathId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 22:
						return o_playerId;
					case 26:
						return o_selectType;
					case 28:
						return o_selectIndex;
					case 30:
						return o_asetsPathId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Dto_631玩家确定选择", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 22: //EBaseType.e012_string
							o_playerId = Convert.ToString(value);
							break;
						case 26: //EBaseType.e003_byte
							o_selectType = Convert.ToByte(value);
							break;
						case 28: //EBaseType.e003_byte
							o_selectIndex = Convert.ToByte(value);
							break;
						case 30: //EBaseType.e022_weCustomType
							o_asetsPathId = (CInt4)value;
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Dto_631玩家确定选择",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Dto_631玩家确定选择",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 22:
						return o_playerId; //简单类型--string
					case 26:
						return o_selectType; //简单类型--byte
					case 28:
						return o_selectIndex; //简单类型--byte
					case 30:
						return o_asetsPathId;
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Req_510邀请好友加入队伍 : CCNetProto.IIProtocol {
		const string _tag = "Req_510邀请好友加入队伍";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,130);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Req_510邀请好友加入队伍";
		public override WeProto GetNewObj() {
			return new Req_510邀请好友加入队伍();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_originPlayerName = "";
			o_originPlayerHeadPortrait = 0;
			o_serverPlayerId = 0;
			o_roomId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_originPlayerName = "";
			o_originPlayerHeadPortrait = 0;
			o_serverPlayerId = 0;
			o_roomId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_originPlayerName.__defaultValue = o_originPlayerName;
			a_o_originPlayerHeadPortrait.__defaultValue = o_originPlayerHeadPortrait;
			a_o_serverPlayerId.__defaultValue = o_serverPlayerId;
			a_o_roomId.__defaultValue = o_roomId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,130, "Req_510邀请好友加入队伍", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_originPlayerName;
		WeField o__o_originPlayerName;
		static AField a_o_originPlayerHeadPortrait;
		WeField o__o_originPlayerHeadPortrait;
		static AField a_o_serverPlayerId;
		WeField o__o_serverPlayerId;
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_originPlayerName == null) {
				a_o_originPlayerName = new AField(24, "o_originPlayerName",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_originPlayerHeadPortrait = new AField(26, "o_originPlayerHeadPortrait",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_serverPlayerId = new AField(28, "o_serverPlayerId",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_roomId = new AField(30, "o_roomId",  @"", @"", typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_originPlayerName == null) {
				o__o_originPlayerName = new WeField(this, a_o_originPlayerName);
				o__o_originPlayerHeadPortrait = new WeField(this, a_o_originPlayerHeadPortrait);
				o__o_serverPlayerId = new WeField(this, a_o_serverPlayerId);
				o__o_roomId = new WeField(this, a_o_roomId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[24] = o__o_originPlayerName;
			__fieldIndex_fieldDic[26] = o__o_originPlayerHeadPortrait;
			__fieldIndex_fieldDic[28] = o__o_serverPlayerId;
			__fieldIndex_fieldDic[30] = o__o_roomId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_originPlayerName"] = o__o_originPlayerName;
			__fieldName_fieldDic["o_originPlayerHeadPortrait"] = o__o_originPlayerHeadPortrait;
			__fieldName_fieldDic["o_serverPlayerId"] = o__o_serverPlayerId;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_originPlayerName.tableShow == null) {
				a_o_originPlayerName.tableShow = new ATableShow(a_o_originPlayerName, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_originPlayerHeadPortrait.tableShow = new ATableShow(a_o_originPlayerHeadPortrait, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_serverPlayerId.tableShow = new ATableShow(a_o_serverPlayerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 24:
						return o_originPlayerName;
					case 26:
						return o_originPlayerHeadPortrait;
					case 28:
						return o_serverPlayerId;
					case 30:
						return o_roomId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Req_510邀请好友加入队伍", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 24: //EBaseType.e012_string
							o_originPlayerName = Convert.ToString(value);
							break;
						case 26: //EBaseType.e003_byte
							o_originPlayerHeadPortrait = Convert.ToByte(value);
							break;
						case 28: //EBaseType.e006_int
							o_serverPlayerId = Convert.ToInt32(value);
							break;
						case 30: //EBaseType.e005_ushort
							o_roomId = Convert.ToUInt16(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Req_510邀请好友加入队伍",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Req_510邀请好友加入队伍",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 24:
						return o_originPlayerName; //简单类型--string
					case 26:
						return o_originPlayerHeadPortrait; //简单类型--byte
					case 28:
						return o_serverPlayerId; //简单类型--int
					case 30:
						return o_roomId; //简单类型--System.UInt16
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Resp_512邀请好友加入队伍 : CCNetProto.IIProtocol {
		const string _tag = "Resp_512邀请好友加入队伍";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,131);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Resp_512邀请好友加入队伍";
		public override WeProto GetNewObj() {
			return new Resp_512邀请好友加入队伍();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_roomId = 0;
			o_playerName = "";
			o_playerHeadPortrait = 0;
			o_serverPlayerId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_roomId = 0;
			o_playerName = "";
			o_playerHeadPortrait = 0;
			o_serverPlayerId = 0;
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_roomId.__defaultValue = o_roomId;
			a_o_playerName.__defaultValue = o_playerName;
			a_o_playerHeadPortrait.__defaultValue = o_playerHeadPortrait;
			a_o_serverPlayerId.__defaultValue = o_serverPlayerId;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,131, "Resp_512邀请好友加入队伍", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_o_playerName;
		WeField o__o_playerName;
		static AField a_o_playerHeadPortrait;
		WeField o__o_playerHeadPortrait;
		static AField a_o_serverPlayerId;
		WeField o__o_serverPlayerId;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_roomId == null) {
				a_o_roomId = new AField(20, "o_roomId",  @"", @"", typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort, typeof(System.UInt16), EBaseType.e005_ushort,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_playerName = new AField(24, "o_playerName",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_playerHeadPortrait = new AField(26, "o_playerHeadPortrait",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_serverPlayerId = new AField(28, "o_serverPlayerId",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_roomId == null) {
				o__o_roomId = new WeField(this, a_o_roomId);
				o__o_playerName = new WeField(this, a_o_playerName);
				o__o_playerHeadPortrait = new WeField(this, a_o_playerHeadPortrait);
				o__o_serverPlayerId = new WeField(this, a_o_serverPlayerId);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[20] = o__o_roomId;
			__fieldIndex_fieldDic[24] = o__o_playerName;
			__fieldIndex_fieldDic[26] = o__o_playerHeadPortrait;
			__fieldIndex_fieldDic[28] = o__o_serverPlayerId;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["o_playerName"] = o__o_playerName;
			__fieldName_fieldDic["o_playerHeadPortrait"] = o__o_playerHeadPortrait;
			__fieldName_fieldDic["o_serverPlayerId"] = o__o_serverPlayerId;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_roomId.tableShow == null) {
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_playerName.tableShow = new ATableShow(a_o_playerName, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_playerHeadPortrait.tableShow = new ATableShow(a_o_playerHeadPortrait, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_serverPlayerId.tableShow = new ATableShow(a_o_serverPlayerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 20:
						return o_roomId;
					case 24:
						return o_playerName;
					case 26:
						return o_playerHeadPortrait;
					case 28:
						return o_serverPlayerId;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Resp_512邀请好友加入队伍", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 20: //EBaseType.e005_ushort
							o_roomId = Convert.ToUInt16(value);
							break;
						case 24: //EBaseType.e012_string
							o_playerName = Convert.ToString(value);
							break;
						case 26: //EBaseType.e003_byte
							o_playerHeadPortrait = Convert.ToByte(value);
							break;
						case 28: //EBaseType.e006_int
							o_serverPlayerId = Convert.ToInt32(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Resp_512邀请好友加入队伍",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Resp_512邀请好友加入队伍",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 20:
						return o_roomId; //简单类型--System.UInt16
					case 24:
						return o_playerName; //简单类型--string
					case 26:
						return o_playerHeadPortrait; //简单类型--byte
					case 28:
						return o_serverPlayerId; //简单类型--int
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace CCNetProto {
	[Serializable]
	public partial class Send_514收到队伍消息 : CCNetProto.IIProtocol {
		const string _tag = "Send_514收到队伍消息";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(0,0,9,172);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "Send_514收到队伍消息";
		public override WeProto GetNewObj() {
			return new Send_514收到队伍消息();
		}
		protected override void ClearData0() {
			InitData();
			return;
			o_roomId = 0;
			o_playerId = 0;
			o_msg = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;
		}
		public void InitData() {
			o_roomId = 0;
			o_playerId = 0;
			o_msg = "";
			ee_connectType = 0;
			playerClient = null;
			udpAddress = null;

			GetWeFieldDic();
			a_o_roomId.__defaultValue = o_roomId;
			a_o_playerId.__defaultValue = o_playerId;
			a_o_msg.__defaultValue = o_msg;
			a_ee_connectType.__defaultValue = ee_connectType;
			a_playerClient.__defaultValue = playerClient;
			a_udpAddress.__defaultValue = udpAddress;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 0,0,9,172, "Send_514收到队伍消息", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_o_roomId;
		WeField o__o_roomId;
		static AField a_o_playerId;
		WeField o__o_playerId;
		static AField a_o_msg;
		WeField o__o_msg;
		static AField a_ee_connectType;
		WeField o__ee_connectType;
		static AField a_playerClient;
		WeField o__playerClient;
		static AField a_udpAddress;
		WeField o__udpAddress;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_o_roomId == null) {
				a_o_roomId = new AField(21, "o_roomId",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_playerId = new AField(23, "o_playerId",  @"", @"", typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int, typeof(int), EBaseType.e006_int,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_msg = new AField(25, "o_msg",  @"", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_ee_connectType = new AField(566, "ee_connectType",  @"", @"", typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte, typeof(byte), EBaseType.e003_byte,  EFieldWeType.Optional, EMatType.e00_null );
				a_playerClient = new AField(567, "playerClient",  @"游戏玩家对线", @"", typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj, typeof(CCNetProto.IPlayerClient), EBaseType.e020_obj,  EFieldWeType.localNoSerialize, EMatType.e00_null );
				a_udpAddress = new AField(568, "udpAddress",  @"", @"", typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj, typeof(System.Net.IPEndPoint), EBaseType.e020_obj,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__o_roomId == null) {
				o__o_roomId = new WeField(this, a_o_roomId);
				o__o_playerId = new WeField(this, a_o_playerId);
				o__o_msg = new WeField(this, a_o_msg);
				o__ee_connectType = new WeField(this, a_ee_connectType);
				o__playerClient = new WeField(this, a_playerClient);
				o__udpAddress = new WeField(this, a_udpAddress);
			}
			__fieldIndex_fieldDic[21] = o__o_roomId;
			__fieldIndex_fieldDic[23] = o__o_playerId;
			__fieldIndex_fieldDic[25] = o__o_msg;
			__fieldIndex_fieldDic[566] = o__ee_connectType;
			__fieldIndex_fieldDic[567] = o__playerClient;
			__fieldIndex_fieldDic[568] = o__udpAddress;
			__fieldName_fieldDic["o_roomId"] = o__o_roomId;
			__fieldName_fieldDic["o_playerId"] = o__o_playerId;
			__fieldName_fieldDic["o_msg"] = o__o_msg;
			__fieldName_fieldDic["ee_connectType"] = o__ee_connectType;
			__fieldName_fieldDic["playerClient"] = o__playerClient;
			__fieldName_fieldDic["udpAddress"] = o__udpAddress;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_o_roomId.tableShow == null) {
				a_o_roomId.tableShow = new ATableShow(a_o_roomId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_playerId.tableShow = new ATableShow(a_o_playerId, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_msg.tableShow = new ATableShow(a_o_msg, (EFieldShowType)3, "0", "100", null, 0, "");
				a_ee_connectType.tableShow = new ATableShow(a_ee_connectType, (EFieldShowType)3, "0", "100", null, 0, "");
				a_playerClient.tableShow = new ATableShow(a_playerClient, (EFieldShowType)3, "0", "100", null, 0, "");
				a_udpAddress.tableShow = new ATableShow(a_udpAddress, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 21:
						return o_roomId;
					case 23:
						return o_playerId;
					case 25:
						return o_msg;
					case 566:
						return ee_connectType;
					case 567:
						return playerClient;
					case 568:
						return udpAddress;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Send_514收到队伍消息", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 21: //EBaseType.e006_int
							o_roomId = Convert.ToInt32(value);
							break;
						case 23: //EBaseType.e006_int
							o_playerId = Convert.ToInt32(value);
							break;
						case 25: //EBaseType.e012_string
							o_msg = Convert.ToString(value);
							break;
						case 566: //EBaseType.e003_byte
							ee_connectType = Convert.ToByte(value);
							break;
						case 567: //EBaseType.e020_obj
							playerClient = (CCNetProto.IPlayerClient)value;
							break;
						case 568: //EBaseType.e020_obj
							udpAddress = (System.Net.IPEndPoint)value;
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Send_514收到队伍消息",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Send_514收到队伍消息",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 21:
						return o_roomId; //简单类型--int
					case 23:
						return o_playerId; //简单类型--int
					case 25:
						return o_msg; //简单类型--string
					case 566:
						return ee_connectType; //简单类型--byte
					case 567:
						return playerClient; //无法解释的类型
					case 568:
						return udpAddress; //无法解释的类型
				}
				return 0;
			//}
		}
	}
}

namespace M3ExcelToConfig {
	[Serializable]
	public partial class Template_Prefab : CSUtils.WeProtoCore.WeProto {
		const string _tag = "Template_Prefab";
		public override CInt4 m__typeId { get { return m__TypeId; } }
		public static new readonly CInt4 m__TypeId = CInt4.Get(10,4,22,5);
		public override string m__typeTag { get { return m__TypeTag; } }
		public static new readonly string m__TypeTag = "模板.Cfg物体";
		public override WeProto GetNewObj() {
			return new Template_Prefab();
		}
		protected override void ClearData0() {
			InitData();
			return;
			onlyPath = CSUtils.CInt4.zero;
			o_constant = "";
			o_explain = "";
		}
		public void InitData() {
			onlyPath = CSUtils.CInt4.zero;
			o_constant = "";
			o_explain = "";

			GetWeFieldDic();
			a_onlyPath.__defaultValue = onlyPath;
			a_o_constant.__defaultValue = o_constant;
			a_o_explain.__defaultValue = o_explain;
		}
		public override Dictionary<WeProto,int> GetSubWeProtoObjDic(Dictionary<WeProto,int> dic = null) {
			if(dic == null){ dic = new Dictionary<WeProto,int>(); };
			return dic;
		}
		static ATitle4 _title4;
		public override ATitle4 GetTitle4() {
			if (_title4 != null) { return _title4; }
			_title4 = new ATitle4(this, 10,4,22,5, "模板.Cfg物体", null, null, "", 1, EFileType.e00_form);
			return _title4;
		}
		static AField a_onlyPath;
		WeField o__onlyPath;
		static AField a_o_constant;
		WeField o__o_constant;
		static AField a_o_explain;
		WeField o__o_explain;
		public override Dictionary<int, WeField> GetWeFieldDic() {
			if (__fieldIndex_fieldDic.Count > 0) { return __fieldIndex_fieldDic; }
			if (a_onlyPath == null) {
				a_onlyPath = new AField(1, "onlyPath",  @"物体编号", @"1,19,1,0", typeof(CInt4), EBaseType.e022_weCustomType, typeof(CInt4), EBaseType.e022_weCustomType, typeof(CInt4), EBaseType.e022_weCustomType,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_constant = new AField(2, "o_constant",  @"常量", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
				a_o_explain = new AField(3, "o_explain",  @"解释/n", @"", typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string, typeof(string), EBaseType.e012_string,  EFieldWeType.Optional, EMatType.e00_null );
			}
			if (o__onlyPath == null) {
				o__onlyPath = new WeField(this, a_onlyPath);
				o__o_constant = new WeField(this, a_o_constant);
				o__o_explain = new WeField(this, a_o_explain);
			}
			__fieldIndex_fieldDic[1] = o__onlyPath;
			__fieldIndex_fieldDic[2] = o__o_constant;
			__fieldIndex_fieldDic[3] = o__o_explain;
			__fieldName_fieldDic["onlyPath"] = o__onlyPath;
			__fieldName_fieldDic["o_constant"] = o__o_constant;
			__fieldName_fieldDic["o_explain"] = o__o_explain;
			return __fieldIndex_fieldDic;
		}

		public override void GetTableShowData() {
			GetWeFieldDic();
			if (a_onlyPath.tableShow == null) {
				a_onlyPath.tableShow = new ATableShow(a_onlyPath, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_constant.tableShow = new ATableShow(a_o_constant, (EFieldShowType)3, "0", "100", null, 0, "");
				a_o_explain.tableShow = new ATableShow(a_o_explain, (EFieldShowType)3, "0", "100", null, 0, "");
			}
		}

		public override object this[int fieldIndex]{
			get{
				switch (fieldIndex) {
					case 1:
						return onlyPath;
					case 2:
						return o_constant;
					case 3:
						return o_explain;
				}
				return 0;
			}
			set{
			    if(false){
			        var field = __fieldIndex_fieldDic[fieldIndex];
			        CLog.E("Template_Prefab", $"设置字段数据.........{field}...........{value}");
			    }
				try{
					switch (fieldIndex) {
						case 1: //EBaseType.e022_weCustomType
							onlyPath = (CInt4)value;
							break;
						case 2: //EBaseType.e012_string
							o_constant = Convert.ToString(value);
							break;
						case 3: //EBaseType.e012_string
							o_explain = Convert.ToString(value);
							break;
					}
				} catch(Exception ex){
					var st = new System.Diagnostics.StackTrace(true);
					if(__fieldIndex_fieldDic.ContainsKey(fieldIndex)){
					    var field = __fieldIndex_fieldDic[fieldIndex];
					    CLog.Ex($"Template_Prefab",$"设置数据错误......field={field}.....value={value}", ex, st);
					}else{
					    CLog.Ex($"Template_Prefab",$"设置数据错误......index={fieldIndex}.....value={value}", ex, st);
					}
				}
			}
		}
		public override object GetNewFieldObj(int fieldIndex, int len1 = 0, int len2 = 0){
			//get{
				switch (fieldIndex) {
					case 1:
						return onlyPath;
					case 2:
						return o_constant; //简单类型--string
					case 3:
						return o_explain; //简单类型--string
				}
				return 0;
			//}
		}
	}
}

