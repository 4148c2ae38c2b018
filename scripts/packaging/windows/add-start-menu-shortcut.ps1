# Adds Feral City to the current user's Start menu: a shortcut to FeralCity.exe in this folder, with the game's
# icon. Nothing else changes; progress stays in %APPDATA%\FeralCity. Run it from the unpacked folder:
#   powershell -ExecutionPolicy Bypass -File add-start-menu-shortcut.ps1
$ErrorActionPreference = 'Stop'
$here = Split-Path -Parent $MyInvocation.MyCommand.Path
$exe = Join-Path $here 'FeralCity.exe'
if (-not (Test-Path -LiteralPath $exe -PathType Leaf)) { throw "FeralCity.exe is not beside this script ($here)" }
$programs = [Environment]::GetFolderPath('Programs')
$link = Join-Path $programs 'Feral City.lnk'
$shell = New-Object -ComObject WScript.Shell
$shortcut = $shell.CreateShortcut($link)
$shortcut.TargetPath = $exe
$shortcut.WorkingDirectory = $here
$shortcut.IconLocation = "$exe,0"
$shortcut.Description = 'Feral City'
$shortcut.Save()
Write-Output "Feral City is in your Start menu ($link)."
