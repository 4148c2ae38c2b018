# Removes the Start-menu shortcut add-start-menu-shortcut.ps1 made. The game's folder and progress
# (%APPDATA%\FeralCity) stay; delete them as well to forget them.
$ErrorActionPreference = 'Stop'
$link = Join-Path ([Environment]::GetFolderPath('Programs')) 'Feral City.lnk'
if (Test-Path -LiteralPath $link) { Remove-Item -LiteralPath $link }
Write-Output 'The Start-menu shortcut of Feral City is removed; progress and settings were kept.'
