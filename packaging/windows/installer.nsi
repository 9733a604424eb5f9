; Rotelo's Windows installer, for one player and without administrator rights: the game goes to
; %LOCALAPPDATA%\Programs\Rotelo, with a Start-menu entry and an entry in Apps & features that uninstalls it.
; build.sh runs makensis with VERSION, FILE_VERSION, APP_ID, SOURCE (the unzipped game), LICENSE, ICON and OUT defined,
; and writes files.nsh and unfiles.nsh: the game's files, so that the uninstaller removes those and nothing else.
Unicode true
ManifestSupportedOS Win10
ManifestDPIAware true
RequestExecutionLevel user
SetCompressor /SOLID lzma
SetDateSave off

!define UNINSTALL_KEY "Software\Microsoft\Windows\CurrentVersion\Uninstall\${APP_ID}"

Name "Rotelo"
Caption "Rotelo ${VERSION}"
OutFile "${OUT}"
InstallDir "$LOCALAPPDATA\Programs\Rotelo"
InstallDirRegKey HKCU "${UNINSTALL_KEY}" "InstallLocation"
Icon "${ICON}"
UninstallIcon "${ICON}"
LicenseData "${LICENSE}"
BrandingText "Rotelo ${VERSION}"

VIProductVersion "${FILE_VERSION}"
VIAddVersionKey "ProductName" "Rotelo"
VIAddVersionKey "FileDescription" "Rotelo installer"
VIAddVersionKey "CompanyName" "The Rotelo developers"
VIAddVersionKey "LegalCopyright" "Copyright (c) The Rotelo developers"
VIAddVersionKey "FileVersion" "${VERSION}"
VIAddVersionKey "ProductVersion" "${VERSION}"

Page license
Page directory
Page instfiles
UninstPage uninstConfirm
UninstPage instfiles

Section "Rotelo"
  SetOutPath "$INSTDIR"
  !include "files.nsh"
  WriteUninstaller "$INSTDIR\uninstall.exe"
  CreateShortcut "$SMPROGRAMS\Rotelo.lnk" "$INSTDIR\rotelo.exe"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayName" "Rotelo"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayVersion" "${VERSION}"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "Publisher" "The Rotelo developers"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "DisplayIcon" "$INSTDIR\rotelo.exe"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "InstallLocation" "$INSTDIR"
  WriteRegStr HKCU "${UNINSTALL_KEY}" "UninstallString" '"$INSTDIR\uninstall.exe"'
  WriteRegStr HKCU "${UNINSTALL_KEY}" "QuietUninstallString" '"$INSTDIR\uninstall.exe" /S'
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoModify" 1
  WriteRegDWORD HKCU "${UNINSTALL_KEY}" "NoRepair" 1
SectionEnd

; The saves (%APPDATA%\Rotelo) and the log (%LOCALAPPDATA%\Rotelo) stay: they are the player's, not the program's.
Section "Uninstall"
  Delete "$SMPROGRAMS\Rotelo.lnk"
  !include "unfiles.nsh"
  Delete "$INSTDIR\uninstall.exe"
  RMDir "$INSTDIR"
  DeleteRegKey HKCU "${UNINSTALL_KEY}"
SectionEnd
