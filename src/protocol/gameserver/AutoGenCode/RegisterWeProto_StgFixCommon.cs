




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

namespace AutoCodeWeProto {
	public class Register_StgFixCommon {
		#if SCENIX_EDITOR || SCENIX_ANDROID || SCENIX_IOS
		//[Scenix.RunAtLoad(Scenix.LoadStage.BeforeFirstScene)]
		#endif
		public static void RegisterWeProtoType(){
		    RegisterWeProtoType(WeProto.RegisterWeProtoType);
		    RegisterWeProtoType(ILWeProtoUtils.RegisterWeProtoType);
		}


		public static void RegisterWeProtoType(Action<int, int, int, int, WeProto, string, Func<object>, Func<object>> onRegisterWeProtoType){


			CLog.i("AutoCodeWeProto", "WeProto数据类型注册..........Register_StgFixCommon" );



			//Dto_FrameData.帧数据,心跳Req,心跳Resp,账号密码登录Req,登录Resp,玩家Id登录Req,CTipsViewResp,消息转发,Msg_008_请求创建组队房间,Msg_010_请求加入队伍,ss,Msg_012_同意加入队伍,Dto_SceneData,ssss,投票Sync_Vote,申请添加好友,回复添加好友,收到好友消息,发送好友是否在线,回复好友是否在线,附近的玩家,房间投票Req,房间投票Resp,请求恢复帧数据.Req_RecoverFrame,请求恢复帧数据.Resp_RecoverFrame,单人匹配.Req,单人匹配.Resp,组队匹配_邀请其他玩家.Req,组队匹配_邀请其他玩家.Resp,取消匹配.CCancelMatchingReq,取消匹配Resp,断线重连,断线重连Resp,指定服务器玩家,指定服务器玩家Resp,进入游戏房间Resp,强制退出游戏,强制退出游戏Resp,游戏房间结束,游戏房间结束Resp,进入场景,Send_540强制退出游戏,Send_550投降信息,Send_560游戏房间结束,Msg_014_收到队伍消息,Msg_016_退出或解散队伍,Msg_026_解散房间,Send_505进入Moba房间Resp,Send_508请求创建组队房间Req,Send_508请求创建组队房间Resp,Send_516退出或解散队伍Req,Send_516退出队伍Resp,Send_526解散房间Resp,进入匹配场景Req,进入匹配场景Resp,Send_610玩家信息Req,Send_610玩家信息Resp,Send_630玩家选择,Send_631玩家确定选择,Req_510邀请好友加入队伍,Resp_512邀请好友加入队伍,Send_514收到队伍消息,模板.Cfg物体,

			onRegisterWeProtoType(0,0,1,0, new CCNetProto.Dto_ProtoArr(), "Dto_FrameData.帧数据", null, null);
			onRegisterWeProtoType(0,0,1,1, new CCNetProto.Req_heartbeat(), "心跳Req", null, null);
			onRegisterWeProtoType(0,0,1,2, new CCNetProto.Resp_heartbeat(), "心跳Resp", null, null);
			onRegisterWeProtoType(0,0,1,4, new CCNetProto.Req_Login(), "账号密码登录Req", null, null);
			onRegisterWeProtoType(0,0,1,5, new CCNetProto.Resp_Login(), "登录Resp", null, null);
			onRegisterWeProtoType(0,0,1,6, new CCNetProto.Req_IdLogin(), "玩家Id登录Req", null, null);
			onRegisterWeProtoType(0,0,1,7, new CCNetProto.Resp_TipsView(), "CTipsViewResp", null, null);
			onRegisterWeProtoType(0,0,1,8, new CCNetProto.Dto_Forwarding(), "消息转发", null, null);
			onRegisterWeProtoType(0,0,1,9, new CCNetProto.Msg_008_请求创建组队房间(), "Msg_008_请求创建组队房间", null, null);
			onRegisterWeProtoType(0,0,1,10, new CCNetProto.Msg_010_请求加入队伍(), "Msg_010_请求加入队伍", null, null);
			onRegisterWeProtoType(0,0,1,11, new CCNetProto.Sync_PlayerInfo(), "ss", null, null);
			onRegisterWeProtoType(0,0,1,12, new CCNetProto.Msg_012_同意加入队伍(), "Msg_012_同意加入队伍", null, null);
			onRegisterWeProtoType(0,0,1,13, new CCNetProto.Dto_SceneData(), "Dto_SceneData", null, null);
			onRegisterWeProtoType(0,0,1,14, new CCNetProto.Msg_003_PlayerData(), "ssss", null, null);
			onRegisterWeProtoType(0,0,1,54, new CCNetProto.Sync_Vote(), "投票Sync_Vote", null, null);
			onRegisterWeProtoType(0,0,2,10, new CCNetProto.Req_申请添加好友(), "申请添加好友", null, null);
			onRegisterWeProtoType(0,0,2,11, new CCNetProto.Resp_回复添加好友(), "回复添加好友", null, null);
			onRegisterWeProtoType(0,0,2,13, new CCNetProto.STC013_收到好友消息(), "收到好友消息", null, null);
			onRegisterWeProtoType(0,0,2,15, new CCNetProto.Req_发送好友是否在线(), "发送好友是否在线", null, null);
			onRegisterWeProtoType(0,0,2,17, new CCNetProto.Resp_回复好友是否在线(), "回复好友是否在线", null, null);
			onRegisterWeProtoType(0,0,2,50, new CCNetProto.STC050_附近的玩家(), "附近的玩家", null, null);
			onRegisterWeProtoType(0,0,3,1, new CCNetProto.Req_RoomVote(), "房间投票Req", null, null);
			onRegisterWeProtoType(0,0,3,3, new CCNetProto.Resp_RoomVote(), "房间投票Resp", null, null);
			onRegisterWeProtoType(0,0,3,5, new CCNetProto.Req_RecoverFrame(), "请求恢复帧数据.Req_RecoverFrame", null, null);
			onRegisterWeProtoType(0,0,3,6, new CCNetProto.Resp_RecoverFrame(), "请求恢复帧数据.Resp_RecoverFrame", null, null);
			onRegisterWeProtoType(0,0,3,9, new CCNetProto.Req_500SingleMatching(), "单人匹配.Req", null, null);
			onRegisterWeProtoType(0,0,3,10, new CCNetProto.Resp_SingleMatching(), "单人匹配.Resp", null, null);
			onRegisterWeProtoType(0,0,3,13, new CCNetProto.Req_501TeamMatching(), "组队匹配_邀请其他玩家.Req", null, null);
			onRegisterWeProtoType(0,0,3,14, new CCNetProto.Resp_501TeamMatching(), "组队匹配_邀请其他玩家.Resp", null, null);
			onRegisterWeProtoType(0,0,3,21, new CCNetProto.Req_503CancelMatching(), "取消匹配.CCancelMatchingReq", null, null);
			onRegisterWeProtoType(0,0,3,22, new CCNetProto.Resp_503CancelMatching(), "取消匹配Resp", null, null);
			onRegisterWeProtoType(0,0,3,35, new CCNetProto.Req_DisconnectionAndReconnection(), "断线重连", null, null);
			onRegisterWeProtoType(0,0,3,36, new CCNetProto.Resp_DisconnectionAndReconnection(), "断线重连Resp", null, null);
			onRegisterWeProtoType(0,0,3,45, new CCNetProto.Req_SetServerPlayer(), "指定服务器玩家", null, null);
			onRegisterWeProtoType(0,0,3,46, new CCNetProto.Resp_SetServerPlayer(), "指定服务器玩家Resp", null, null);
			onRegisterWeProtoType(0,0,3,48, new CCNetProto.Resp_EnterGameRoom(), "进入游戏房间Resp", null, null);
			onRegisterWeProtoType(0,0,3,51, new CCNetProto.Req_ForceQuitGame(), "强制退出游戏", null, null);
			onRegisterWeProtoType(0,0,3,52, new CCNetProto.CForceQuitGameResp(), "强制退出游戏Resp", null, null);
			onRegisterWeProtoType(0,0,3,53, new CCNetProto.Req_GameRoomEnd(), "游戏房间结束", null, null);
			onRegisterWeProtoType(0,0,3,54, new CCNetProto.CGameRoomEndResp(), "游戏房间结束Resp", null, null);
			onRegisterWeProtoType(0,0,4,16, new CCNetProto.Sync_EnterScene(), "进入场景", null, null);
			onRegisterWeProtoType(0,0,5,11, new CCNetProto.Send_540强制退出游戏(), "Send_540强制退出游戏", null, null);
			onRegisterWeProtoType(0,0,5,12, new CCNetProto.Send_550投降信息(), "Send_550投降信息", null, null);
			onRegisterWeProtoType(0,0,5,15, new CCNetProto.Send_560游戏房间结束(), "Send_560游戏房间结束", null, null);
			onRegisterWeProtoType(0,0,8,14, new CCNetProto.Msg_014_收到队伍消息(), "Msg_014_收到队伍消息", null, null);
			onRegisterWeProtoType(0,0,8,16, new CCNetProto.Msg_016_退出或解散队伍(), "Msg_016_退出或解散队伍", null, null);
			onRegisterWeProtoType(0,0,8,26, new CCNetProto.Msg_026_解散房间(), "Msg_026_解散房间", null, null);
			onRegisterWeProtoType(0,0,9,2, new CCNetProto.Resp_505EnterMobaRoom(), "Send_505进入Moba房间Resp", null, null);
			onRegisterWeProtoType(0,0,9,3, new CCNetProto.Req_508请求创建组队房间(), "Send_508请求创建组队房间Req", null, null);
			onRegisterWeProtoType(0,0,9,10, new CCNetProto.Resp_508请求创建组队房间(), "Send_508请求创建组队房间Resp", null, null);
			onRegisterWeProtoType(0,0,9,15, new CCNetProto.Req_516退出或解散队伍(), "Send_516退出或解散队伍Req", null, null);
			onRegisterWeProtoType(0,0,9,17, new CCNetProto.Resp_516退出队伍(), "Send_516退出队伍Resp", null, null);
			onRegisterWeProtoType(0,0,9,20, new CCNetProto.Resp_526解散房间(), "Send_526解散房间Resp", null, null);
			onRegisterWeProtoType(0,0,9,30, new CCNetProto.Req_640EnterBattleScene(), "进入匹配场景Req", null, null);
			onRegisterWeProtoType(0,0,9,33, new CCNetProto.Resp_640EnterBattleScene(), "进入匹配场景Resp", null, null);
			onRegisterWeProtoType(0,0,9,100, new CCNetProto.Req_610玩家信息(), "Send_610玩家信息Req", null, null);
			onRegisterWeProtoType(0,0,9,101, new CCNetProto.Resp_610玩家信息(), "Send_610玩家信息Resp", null, null);
			onRegisterWeProtoType(0,0,9,102, new CCNetProto.Dto_630玩家选择(), "Send_630玩家选择", null, null);
			onRegisterWeProtoType(0,0,9,105, new CCNetProto.Dto_631玩家确定选择(), "Send_631玩家确定选择", null, null);
			onRegisterWeProtoType(0,0,9,130, new CCNetProto.Req_510邀请好友加入队伍(), "Req_510邀请好友加入队伍", null, null);
			onRegisterWeProtoType(0,0,9,131, new CCNetProto.Resp_512邀请好友加入队伍(), "Resp_512邀请好友加入队伍", null, null);
			onRegisterWeProtoType(0,0,9,172, new CCNetProto.Send_514收到队伍消息(), "Send_514收到队伍消息", null, null);
			onRegisterWeProtoType(10,4,22,5, new M3ExcelToConfig.Template_Prefab(), "模板.Cfg物体", null, null);





		}
	}
}





